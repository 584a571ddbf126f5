using static Vorla.LocalServer.Reward;

namespace Vorla.LocalServer;

/// <summary>Every number of the economy. Cash is counted in whole cents; days turn at midnight UTC.</summary>
public sealed partial record Rules
{
    /// <summary>Makes deals and spins the same from one start of the server to the next.</summary>
    public int? Seed { get; init; }

    // A new player.
    public int StartingCoins { get; init; } = 500;
    public int StartingCents { get; init; }
    public int StartingEnergy { get; init; } = 5;
    public Reward TutorialReward { get; init; } = Cents(300);

    // Energy. A game costs one; below FullEnergy, EnergyPerRegen comes back every EnergyRegenSeconds.
    public int FullEnergy { get; init; } = 5;
    public int EnergyRegenSeconds { get; init; } = 10 * 60;
    public int EnergyPerRegen { get; init; } = 1;
    public int EnergyPackSize { get; init; } = 3;
    public int EnergyPackCoins { get; init; } = 300;

    // Winning.
    public int AutoSolveCoins { get; init; } = 100;
    public int WinsPerGift { get; init; } = 2;
    public int GiftCents { get; init; } = 75;

    // The wheel, per day. While fewer than VideoSpinsRecoverBelow are left, a video spin comes back every VideoSpinRecoverySeconds.
    public int FreeSpins { get; init; } = 1;
    public int VideoSpins { get; init; } = 3;
    public int VideoSpinsRecoverBelow { get; init; } = 3;
    public int VideoSpinRecoverySeconds { get; init; } = 30 * 60;
    public int VideoSpinRecoveries { get; init; } = 3;
    public int CoinSpins { get; init; } = 5;
    public int CoinSpinPrice { get; init; } = 200;

    /// <summary>Eight slices in wheel order, with coins, cash and energy among them.</summary>
    public IReadOnlyList<WheelSlice> Wheel { get; init; } =
    [
        new(Coins(100), 28), new(Cents(10), 20), new(Energy(1), 14), new(Coins(250), 16),
        new(Cents(100), 3), new(Energy(3), 5), new(Coins(1000), 4), new(Cents(25), 10),
    ];

    /// <summary>What each of the seven days pays. A day that pays more than coins is shown as a chest.</summary>
    public IReadOnlyList<IReadOnlyList<Reward>> SignInDays { get; init; } =
    [
        [Coins(100)],
        [Coins(150)],
        [Coins(200), Cents(25), Energy(1)],
        [Coins(300)],
        [Coins(400)],
        [Coins(500), Cents(50), Energy(2)],
        [Coins(1000), Cents(100), Energy(3)],
    ];

    // Tasks. The level task falls due at every multiple of LevelTaskStep; the other three are daily.
    public int LevelTaskStep { get; init; } = 5;
    public Reward LevelTaskReward { get; init; } = Cents(100);
    public int WinTaskGoal { get; init; } = 3;
    public Reward WinTaskReward { get; init; } = Cents(50);
    public int PlayTaskGoal { get; init; } = 3;
    public Reward PlayTaskReward { get; init; } = Coins(200);
    public int UndoTaskGoal { get; init; } = 5;
    public Reward UndoTaskReward { get; init; } = Coins(100);

    // Idle coins.
    public int IdleCoinsPerMinute { get; init; } = 2;
    public int IdleMaxSeconds { get; init; } = 4 * 60 * 60;

    // Spending cash.
    public int GiftCardCents { get; init; } = 1000;
    public IReadOnlyList<CoinPack> CoinPacks { get; init; } = [new(100, 1000), new(300, 3500), new(500, 7000)];

    /// <summary>What an organic player, whose game shows no cash, gets for each cent of a task, a wheel slice or a sign-in day.</summary>
    public int CoinsPerCent { get; init; } = 5;
}
