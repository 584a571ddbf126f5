namespace Vorla.Server;

public sealed class SignInInfo
{
    /// <summary>Days claimed in this cycle, 0 to 7.</summary>
    public int already_sign_day;

    /// <summary>The moment from which the next claim is possible.</summary>
    public int next_sign_time;

    /// <summary>The seven days, in order.</summary>
    public List<DailyInfo> reward_rules = [];
}

public sealed class DailyInfo
{
    public int day;

    /// <summary>1 when the day is shown as a chest.</summary>
    public int reward_show;

    public List<DailyReward> reward_list = [];
}

public sealed class DailyReward
{
    public int reward_type;
    public float reward;
}

public sealed class SignInResponse
{
    public int current_coins;
    public float current_cash;
    public int current_sp;
    public int sp_is_cd;
    public int sp_cd_end_time;

    /// <summary>What was just paid.</summary>
    public List<DailyReward> reward_list = [];

    public SignInInfo? sign_info;
}
