/*
 * Posts the three leaderboard requests and returns the replies unprocessed; the caller chooses
 * each time whether the call blocks.
 */
namespace Vorla.Server.LeaderBoard;

public static class LeaderBoardServerManager
{
    /// <summary>
    /// The board goes out as the number of its enum member, so the values of LeaderBoardType are
    /// part of the protocol.
    /// </summary>
    public static Task<ServerResponse<LeaderBoardTodayResponse>> GetLeaderBoardTodayAsync(LeaderBoardType type, bool block) =>
        ServerManager.PostDataAsync<LeaderBoardTodayResponse>(Endpoints.RankToday, new LeaderBoardRequest { type = (int)type }, block);

    public static Task<ServerResponse<LeaderBoardRecentResponse>> GetLeaderBoardRecentAsync(LeaderBoardType type, bool block) =>
        ServerManager.PostDataAsync<LeaderBoardRecentResponse>(Endpoints.RankRecent, new LeaderBoardRequest { type = (int)type }, block);

    public static Task<ServerResponse<LeaderBoardRewardResponse>> GetLeaderBoardRewardAsync(bool block) =>
        ServerManager.PostDataAsync<LeaderBoardRewardResponse>(Endpoints.RankRewards, null, block);
}
