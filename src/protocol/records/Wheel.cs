namespace Vorla.Server;

/// <summary>The counters of <see cref="WheelCurrentInfo"/>, with the wheel itself.</summary>
public sealed class WheelInfo
{
    public int free_count;
    public int rv_count;
    public int rv_recover_count;
    public int coin_spin_count;
    public int is_rv_cd;
    public int rv_cd_end_time;
    public int reset_time;

    /// <summary>The slices in wheel order.</summary>
    public List<WheelGridInfo> grid_list = [];

    public WheelConfigInfo? config;
}

/// <summary>The day's counters. "rv" stands for a spin paid with a rewarded video.</summary>
public sealed class WheelCurrentInfo
{
    /// <summary>Free spins left.</summary>
    public int free_count;

    /// <summary>Video spins left.</summary>
    public int rv_count;

    /// <summary>Recoveries of a video spin already made.</summary>
    public int rv_recover_count;

    /// <summary>Coin spins already used.</summary>
    public int coin_spin_count;

    /// <summary>Exactly 1 while a video spin recovers.</summary>
    public int is_rv_cd;

    public int rv_cd_end_time;
    public int reset_time;
}

public sealed class WheelGridInfo
{
    public float reward;
    public int reward_type;

    /// <summary>The slice's odds, as the player reads them.</summary>
    public string rate = "";
}

public sealed class WheelConfigInfo
{
    public int reward_count;
    public int daily_free_count;
    public int coin_spin_max;

    /// <summary>The coin price of one spin.</summary>
    public int coin_spin_cosh;

    /// <summary>Video spins per day.</summary>
    public int rv_spin_count;

    public int rv_recover_max;

    /// <summary>Recovery runs while fewer video spins than this are left.</summary>
    public int rv_recover_start;

    public int rv_recover_duration;

    /// <summary>The spins that one recovery is announced to give.</summary>
    public int rv_recover_count;
}

public sealed class SpinWheelRequest
{
    /// <summary>How the spin is paid for: 0 free, 1 a rewarded video, 2 coins.</summary>
    public int type;
}

public sealed class SpinWheelResponse
{
    public int current_coins;
    public float current_cash;
    public int current_sp;
    public int sp_is_cd;
    public int sp_cd_end_time;

    /// <summary>The position of the winning slice in <see cref="WheelInfo.grid_list"/>.</summary>
    public int reward_index;

    public float reward;
    public int reward_type;
    public WheelCurrentInfo? wheel_info;
}
