/*
 * Sells a gift card for cash balance. Redeem checks the form, takes the price and stores a new
 * claim code, but its reply carries only the balance; the code reaches the player through History.
 * Accounts also uses History to tell whether a player has redeemed anything.
 */
namespace Vorla.LocalServer;

/// <summary>One gift card, on offer in every country, whose sample code is issued at once.</summary>
internal static class Redemption
{
    private const int OfferId = 1;
    private const string CardName = "Sample Gift Card";
    private const int Issued = 1;

    public static List<MallRewardInfo> Offers(Call call, Player _) =>
    [
        new MallRewardInfo
        {
            id = OfferId,
            name = CardName,
            value = Wallet.Dollars(call.Rules.GiftCardCents),
            price_type = RewardType.Cash,
            price = Wallet.Dollars(call.Rules.GiftCardCents),
            describe = "A sample code with no cash value.",
            inventory = int.MaxValue,
        },
    ];

    /// <summary>Nothing is ever mailed, so the name and the address are checked but not kept.</summary>
    public static MallRewardRedeemResponse Redeem(Call call, Player player)
    {
        // Called for its check alone, as one id is the whole valid range.
        call.Form.Int("reward_id", OfferId, OfferId);
        call.Form.NonBlank("name");
        if (call.Form.Text("email").Trim().Split('@') is not [{ Length: > 0 }, { Length: > 0 }])
            throw Refusal.BadField("email");

        var price = call.Rules.GiftCardCents;
        Wallet.SpendCents(player, price);
        // The price is stored with the code, so History keeps showing the value paid after the
        // rules change.
        call.Db.Execute("INSERT INTO redemptions (player, cents, code) VALUES ($1, $2, $3)", player.Id, price, Chance.ClaimCode());
        return new MallRewardRedeemResponse { current_cash = Wallet.Dollars(player.Cents) };
    }

    public static List<MallRedeemHistoryItemData> History(Call call, Player player) => call.Db.Query(
        "SELECT code, cents FROM redemptions WHERE player = $1 ORDER BY id DESC",
        row => new MallRedeemHistoryItemData
        {
            reward_id = OfferId,
            key = row.GetString(0),
            name = CardName,
            value = Wallet.Dollars(row.GetInt32(1)),
            status = Issued,
        },
        player.Id);
}
