namespace Vorla.Server;

/// <summary>The values of every <c>reward_type</c> and <c>price_type</c> field.</summary>
public static class RewardType
{
    public const int Coins = 0;
    public const int Cash = 1;
    public const int Energy = 2;
}
