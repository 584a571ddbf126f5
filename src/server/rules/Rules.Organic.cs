namespace Vorla.LocalServer;

public sealed partial record Rules
{
    /// <summary>
    /// The rules of an organic player. The tutorial and the level gifts keep their cash: the game shows those two only where its
    /// remote configuration has opened redemption to organic players after all.
    /// </summary>
    internal Rules WithoutCashOffers() => this with
    {
        Wheel = [.. Wheel.Select(slice => slice with { Prize = InCoins(slice.Prize) })],
        SignInDays = [.. SignInDays.Select(day => day.Select(InCoins).ToList())],
        LevelTaskReward = InCoins(LevelTaskReward),
        WinTaskReward = InCoins(WinTaskReward),
        PlayTaskReward = InCoins(PlayTaskReward),
        UndoTaskReward = InCoins(UndoTaskReward),
    };

    private Reward InCoins(Reward reward) =>
        reward.Type == RewardType.Cash ? Reward.Coins(int.CreateSaturating((long)reward.Amount * CoinsPerCent)) : reward;
}
