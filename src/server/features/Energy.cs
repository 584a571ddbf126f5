namespace Vorla.LocalServer;

internal static class Energy
{
    private enum Payment
    {
        Video,
        Coins,
    }

    /// <summary>
    /// Adds what has come due, then starts or stops the countdown. Each countdown begins where the last one ended, and its yield
    /// is not capped; the client counts the same way on a clock that can only be late, so it never shows energy that is not there.
    /// </summary>
    public static void Regenerate(Call call, Player player)
    {
        var rules = call.Rules;
        while (player.Energy < rules.FullEnergy && player.NextEnergyAt <= call.Now)
        {
            player.Energy += rules.EnergyPerRegen;
            player.NextEnergyAt += rules.EnergyRegenSeconds;
        }

        player.NextEnergyAt = player.Energy < rules.FullEnergy ? player.NextEnergyAt ?? call.Now + rules.EnergyRegenSeconds : null;
    }

    public static GameAddSPResponse Buy(Call call, Player player)
    {
        if (call.Form.Kind<Payment>() == Payment.Coins)
            Wallet.SpendCoins(player, call.Rules.EnergyPackCoins);
        Wallet.Pay(call, player, Reward.Energy(call.Rules.EnergyPackSize));
        return new GameAddSPResponse
        {
            current_coins = player.Coins,
            add_sp = call.Rules.EnergyPackSize,
            solution_info = Rounds.Info(call, player),
        };
    }
}
