namespace Vorla.Server;

public sealed class IdleRewardRequest
{
    /// <summary>0 collects the coins, 1 collects them doubled after a rewarded video.</summary>
    public int type;
}

public sealed class IdleReward
{
    public int current_coins;
    public int reward_coins;
    public IdleInfo? idle_info;
}

public sealed class IdleInfo
{
    /// <summary>The moment from which coins accrue.</summary>
    public int last_idle_start_time;

    public int free_fast_reward_count;
    public int rv_fast_reward_count;

    /// <summary>When the two counts are next restored.</summary>
    public int fast_reward_rest_time;

    public IdleConfig? config;
}

public sealed class IdleConfig
{
    public int is_open;
    public int close_coins;

    /// <summary>The most seconds that accrue coins.</summary>
    public int idle_max_time;

    public int coins_one_minute;
    public int fast_reward_minute;
    public int max_fast_reward_count;
    public int free_fast_reward_count;
}
