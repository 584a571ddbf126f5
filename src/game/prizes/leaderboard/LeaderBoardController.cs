using Vorla.Server.LeaderBoard;

namespace Vorla.LeaderBoard;

/// <summary>Fetches and caches the three daily boards. A list that cannot be had is null, and the player has been told why.</summary>
public sealed class LeaderBoardController : ModuleController<LeaderBoardController>
{
    public LeaderBoardType m_currentSelectType;
    public bool m_showToday = true;

    /// <summary>Raised before <see cref="GetTodayInfo"/> fetches the Total board, whose reply carries the time of the draw.</summary>
    public Action? OnWillRequestTotalToday;

    /// <summary>Follows every <see cref="OnWillRequestTotalToday"/>, whether or not the board came.</summary>
    public Action? OnRequestedTotalToday;

    public List<LeaderBoardRewardInfo>? leaderBoardRewardInfos;

    /// <summary>The rows' pictures, by avatar text.</summary>
    public Dictionary<string, Sprite> UserAvatars { get; set; } = [];

    private static LeaderBoardData Data => LeaderBoardData.Instance;

    public void ClearData()
    {
        foreach (var board in Enum.GetValues<LeaderBoardType>())
            (Data.Today(board), Data.Recent(board)) = (null, null);
    }

    public async Task<object?> GetCurrentSelectLeaderBoardInfo() =>
        m_showToday ? await GetTodayInfo(m_currentSelectType) : await GetRecentInfo(m_currentSelectType);

    public async Task<LeaderBoardTodayResponse?> GetTodayInfo(LeaderBoardType board)
    {
        if (Data.Today(board) is { } cached)
            return cached;

        if (board == LeaderBoardType.Total)
            OnWillRequestTotalToday?.Invoke();
        var fetched = await GetTodayLeaderBoardInfoAsync(board, block: true);
        if (board == LeaderBoardType.Total)
            OnRequestedTotalToday?.Invoke();
        return fetched;
    }

    public async Task<LeaderBoardRecentResponse?> GetRecentInfo(LeaderBoardType board) =>
        Data.Recent(board) ?? await GetRecentLeaderBoardInfoAsync(board, block: true);

    /// <inheritdoc cref="Calls.Repeated" path="/param"/>
    public Task<LeaderBoardTodayResponse?> GetTodayLeaderBoardInfoAsync(LeaderBoardType board, bool block, Action? tellPlayer = null) =>
        Fetch(() => GetTodayInfoAsync(board, block), block, tellPlayer);

    public Task<LeaderBoardRecentResponse?> GetRecentLeaderBoardInfoAsync(LeaderBoardType board, bool block) =>
        Fetch(() => GetRecentInfoAsync(board, block), block);

    /// <summary>One attempt. Only a good reply reaches the cache.</summary>
    public async Task<ServerResponse<LeaderBoardTodayResponse>> GetTodayInfoAsync(LeaderBoardType board, bool block)
    {
        var reply = await LeaderBoardServerManager.GetLeaderBoardTodayAsync(board, block);
        if (reply is { code: ReplyCode.Ok, data: { } ranking })
            Data.Today(board) = ranking;
        return reply;
    }

    /// <inheritdoc cref="GetTodayInfoAsync"/>
    public async Task<ServerResponse<LeaderBoardRecentResponse>> GetRecentInfoAsync(LeaderBoardType board, bool block)
    {
        var reply = await LeaderBoardServerManager.GetLeaderBoardRecentAsync(board, block);
        if (reply is { code: ReplyCode.Ok, data: { } winners })
            Data.Recent(board) = winners;
        return reply;
    }

    /// <summary>Neither repeated nor guarded: a failure is the caller's. Any reply with data counts, whatever its code.</summary>
    public async Task<LeaderBoardRewardResponse> GetLeaderBoardRewardAsync(bool blocking)
    {
        var rewards = (await LeaderBoardServerManager.GetLeaderBoardRewardAsync(blocking)).data.Required("data");
        leaderBoardRewardInfos = rewards.reward_list;
        return rewards;
    }

    protected override void OnWake() => LoginSession.Ended += ForgetAccount;

    private static async Task<T?> Fetch<T>(Func<Task<ServerResponse<T>>> attempt, bool block, Action? tellPlayer = null) where T : class
    {
        // Held over the pauses between attempts too.
        using (UIBlock.OnRequest(block))
            return await Calls.Repeated(() => attempt().Data(), tellPlayer);
    }

    private void ForgetAccount()
    {
        ClearData();
        UserAvatars.Clear();
        leaderBoardRewardInfos = null;
    }
}
