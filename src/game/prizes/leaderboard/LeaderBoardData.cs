/*
 * Caches six nullable replies, today's and the recent list for each of three boards. Today and
 * Recent return the field itself by reference, both choosing it through SlotOf, so
 * LeaderBoardController can read, fill or empty a slot by using the call like a variable.
 */
using Vorla.Server.LeaderBoard;

namespace Vorla.LeaderBoard;

/// <summary>The last good reply for each list of each board, or null if it has not been fetched since the cache was cleared.</summary>
public sealed class LeaderBoardData : PlainSingleton<LeaderBoardData>
{
    public LeaderBoardTodayResponse? m_todayTotalInfo;
    public LeaderBoardRecentResponse? m_recentTotalInfo;
    public LeaderBoardTodayResponse? m_todayFastInfo;
    public LeaderBoardRecentResponse? m_recentFastInfo;
    public LeaderBoardTodayResponse? m_todayFewInfo;
    public LeaderBoardRecentResponse? m_recentFewInfo;

    public ref LeaderBoardTodayResponse? Today(LeaderBoardType board) =>
        ref SlotOf(board, ref m_todayTotalInfo, ref m_todayFastInfo, ref m_todayFewInfo);

    public ref LeaderBoardRecentResponse? Recent(LeaderBoardType board) =>
        ref SlotOf(board, ref m_recentTotalInfo, ref m_recentFastInfo, ref m_recentFewInfo);

    private static ref T SlotOf<T>(LeaderBoardType board, ref T total, ref T fastest, ref T fewest)
    {
        switch (board)
        {
            case LeaderBoardType.Total:
                return ref total;
            case LeaderBoardType.Fastest:
                return ref fastest;
            case LeaderBoardType.Fewest:
                return ref fewest;
            default:
                // A board added to the enum without a slot fails here, and ClearData would meet it
                // too, since it goes through every enum value.
                throw new ArgumentOutOfRangeException(nameof(board));
        }
    }
}
