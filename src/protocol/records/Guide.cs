namespace Vorla.Server;

/// <summary>The one-time reward of the tutorial.</summary>
public sealed class GuideInfo
{
    /// <summary>Not 0 once the reward has been claimed.</summary>
    public int has_draw;

    public GuideConfigInfo? config;
}

public sealed class GuideConfigInfo
{
    public int reward_type;
    public float reward;
}

public sealed class GuideRewardInfo
{
    public int current_coins;
    public float current_cash;
    public int reward_type;
    public float reward;
}
