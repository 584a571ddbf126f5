/*
 * Lists the rules' coin packs and sells them. Packs and Buy share nothing but the order of that
 * list, so reordering it between the two calls would sell a different pack than the one shown.
 */
namespace Vorla.LocalServer;

/// <summary>Coin packs for cash balance. A pack's id is its place in the rules, counted from 1.</summary>
internal static class Shop
{
    public static List<IOSMallRedeemItemData> Packs(Call call, Player _) =>
    [
        .. call.Rules.CoinPacks.Select((pack, index) => new IOSMallRedeemItemData
        {
            id = index + 1,
            type = RewardType.Coins,
            price_type = RewardType.Cash,
            price = Wallet.Dollars(pack.PriceCents),
            count = pack.Coins,
        }),
    ];

    public static IOSMallRedeemItemResultResponse Buy(Call call, Player player)
    {
        // The range keeps the index below within the list: with three packs, ids 1 to 3 become 0
        // to 2.
        var id = call.Form.Int("reward_id", 1, call.Rules.CoinPacks.Count);
        var pack = call.Rules.CoinPacks[id - 1];
        Wallet.SpendCents(player, pack.PriceCents);
        Wallet.Pay(call, player, Reward.Coins(pack.Coins));
        return new IOSMallRedeemItemResultResponse
        {
            current_coins = player.Coins,
            current_cash = Wallet.Dollars(player.Cents),
            reward_id = id,
            reward_type = RewardType.Coins,
            reward = pack.Coins,
        };
    }
}
