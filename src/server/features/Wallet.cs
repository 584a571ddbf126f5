/*
 * Adds rewards to a player's coins, cents and energy and takes prices from them, in memory only:
 * the route saves the player once the handler has returned. Pay chooses the balance by the
 * reward's type and goes through Add, while the spending methods go through Take. Wherever energy
 * changes, Energy.Regenerate runs afterwards, so that it works from the new amount.
 */
namespace Vorla.LocalServer;

/// <summary>The only ways in which a balance changes. Spending more than there is refuses the call.</summary>
internal static class Wallet
{
    /// <summary>
    /// Dividing by 100.0 keeps the fraction: 250 cents give 2.5, where integer division would give
    /// 2.
    /// </summary>
    public static float Dollars(int cents) => (float)(cents / 100.0);

    public static void Pay(Call call, Player player, Reward reward)
    {
        switch (reward.Type)
        {
            case RewardType.Coins:
                player.Coins = Add(player.Coins, reward.Amount);
                break;
            case RewardType.Cash:
                player.Cents = Add(player.Cents, reward.Amount);
                break;
            case RewardType.Energy:
                player.Energy = Add(player.Energy, reward.Amount);
                Energy.Regenerate(call, player);
                break;
        }
    }

    public static void SpendCoins(Player player, int price) =>
        player.Coins = Take(player.Coins, price, ReplyCode.NotEnoughCoins, "Not enough coins.");

    public static void SpendCents(Player player, int price) =>
        player.Cents = Take(player.Cents, price, ReplyCode.NotEnoughCash, "Not enough cash.");

    public static void SpendOneEnergy(Call call, Player player)
    {
        player.Energy = Take(player.Energy, 1, ReplyCode.NotEnoughEnergy, "Not enough energy.");
        Energy.Regenerate(call, player);
    }

    /// <summary>
    /// The sum is made in 64 bits and capped, so a balance near int.MaxValue stops there instead of
    /// wrapping to a negative one.
    /// </summary>
    private static int Add(int balance, int amount) => int.CreateSaturating((long)balance + amount);

    /// <summary>
    /// A price equal to the balance passes and leaves 0. The throw comes before the caller's
    /// assignment, so a refusal leaves the balance as it was.
    /// </summary>
    private static int Take(int balance, int price, int code, string message) =>
        balance >= price ? balance - price : throw new Refusal(code, message);
}
