namespace Vorla.LocalServer;

/// <param name="Type">A <see cref="RewardType"/>.</param>
/// <param name="Amount">Coins, cents or units of energy.</param>
public readonly record struct Reward(int Type, int Amount)
{
    public static Reward Coins(int amount) => new(RewardType.Coins, amount);

    public static Reward Cents(int amount) => new(RewardType.Cash, amount);

    public static Reward Energy(int amount) => new(RewardType.Energy, amount);

    /// <summary>The amount as the wire carries it, where cash is in dollars.</summary>
    internal float WireAmount => Type == RewardType.Cash ? Wallet.Dollars(Amount) : Amount;
}

/// <param name="Weight">The slice's odds are its share of all the weights.</param>
public sealed record WheelSlice(Reward Prize, int Weight);

public sealed record CoinPack(int PriceCents, int Coins);
