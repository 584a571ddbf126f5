namespace Vorla.Server.LeaderBoard;

public enum LeaderBoardType
{
    /// <summary>Most wins.</summary>
    Total,

    /// <summary>The win in the fewest seconds.</summary>
    Fastest,

    /// <summary>The win in the fewest moves.</summary>
    Fewest,
}

/// <summary>Marks a row that stands above an equal score because it got there first.</summary>
public enum LeaderBoardEarlierTag
{
    Normal,
    Earlier,
    Earliest,
}

public sealed class LeaderBoardRequest
{
    /// <summary>A <see cref="LeaderBoardType"/>.</summary>
    public int type;
}

public sealed class LeaderBoardTodayResponse
{
    /// <summary>When today's contest closes.</summary>
    public long draw_time;

    /// <summary>The top rows, best first.</summary>
    public List<LeaderBoardRankInfo> rank_infos = [];

    public LeaderBoardRankInfo? self_info;
}

public sealed class LeaderBoardRankInfo
{
    public string name = "";
    public string avatar = "";

    /// <summary>Wins, seconds or moves, by the board; 0 for no score.</summary>
    public int number;

    /// <summary>Counted from 1; 0 when not placed.</summary>
    public int rank;

    /// <summary>A <see cref="LeaderBoardEarlierTag"/>.</summary>
    public int earlier_tag;
}

[MayBeEmpty]
public sealed class LeaderBoardRecentResponse
{
    public List<LeaderBoardRecentInfo> winner_list = [];
}

public sealed class LeaderBoardRecentInfo
{
    public string name = "";
    public string avatar = "";
    public string date = "";
}

[MayBeEmpty]
public sealed class LeaderBoardRewardResponse
{
    public List<LeaderBoardRewardInfo> reward_list = [];
}

public sealed class LeaderBoardRewardInfo
{
    /// <summary>The claim code. Whoever reads it can spend it: never log it.</summary>
    public string key = "";

    /// <summary>A <see cref="LeaderBoardType"/>.</summary>
    public int type;

    public string date = "";
}
