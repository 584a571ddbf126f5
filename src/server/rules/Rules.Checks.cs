namespace Vorla.LocalServer;

public sealed partial record Rules
{
    internal const int DaysPerSignInCycle = 7;

    private const int WheelSlices = 8;

    /// <summary>Keeps sums of weights, and times that lie a duration ahead, within the wire's 32 bits.</summary>
    private const int Largest = 100_000_000;

    /// <summary>The numbers that the server or the client divides by, or that make no sense at 0.</summary>
    private static readonly string[] Positive =
    [
        nameof(FullEnergy), nameof(EnergyRegenSeconds), nameof(EnergyPerRegen), nameof(EnergyPackSize), nameof(WinsPerGift),
        nameof(GiftCents), nameof(VideoSpinRecoverySeconds), nameof(LevelTaskStep), nameof(WinTaskGoal), nameof(PlayTaskGoal),
        nameof(UndoTaskGoal), nameof(IdleMaxSeconds), nameof(GiftCardCents), nameof(CoinsPerCent),
    ];

    /// <summary>What is wrong with the first rule that cannot be played by, or null.</summary>
    internal string? FindFault() => Faults().Select(fault => $"{SectionName}:{fault}.").FirstOrDefault();

    private IEnumerable<string> Faults()
    {
        foreach (var rule in typeof(Rules).GetProperties().Where(rule => rule.Name != nameof(Seed)))
        {
            var least = Positive.Contains(rule.Name) ? 1 : 0;
            switch (rule.GetValue(this))
            {
                case int number when !InRange(number, least):
                    yield return $"{rule.Name} must be from {least} to {Largest}";
                    break;

                // The replies of the tutorial and the tasks have no field for energy.
                case Reward reward when !IsSound(reward) || reward.Type == RewardType.Energy:
                    yield return $"{rule.Name} must be from 1 to {Largest} coins or cents";
                    break;
            }
        }

        if (Wheel.Count != WheelSlices || !Wheel.All(slice => IsSound(slice.Prize)) || Wheel.DistinctBy(s => s.Prize.Type).Count() < 3)
            yield return $"{nameof(Wheel)} must have {WheelSlices} slices with a prize each, coins, cents and energy among them";
        if (!Wheel.All(slice => InRange(slice.Weight, 0)) || Wheel.All(slice => slice.Weight == 0))
            yield return $"{nameof(Wheel)} must have weights from 0 to {Largest}, not all of them 0";
        if (SignInDays.Count != DaysPerSignInCycle || !SignInDays.All(day => day.Count > 0 && day.All(IsSound)))
            yield return $"{nameof(SignInDays)} must have {DaysPerSignInCycle} days that each pay something";
        if (!CoinPacks.All(pack => InRange(pack.PriceCents, 1) && InRange(pack.Coins, 1)))
            yield return $"{nameof(CoinPacks)} must have prices and coins from 1 to {Largest}";
    }

    private static bool InRange(int number, int least) => number >= least && number <= Largest;

    private static bool IsSound(Reward reward) =>
        reward.Type is RewardType.Coins or RewardType.Cash or RewardType.Energy && InRange(reward.Amount, 1);
}
