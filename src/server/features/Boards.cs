/*
 * Ranks players in daily contests and draws the winners. Rounds calls Enter for a newly credited
 * win, which improves the player's rows in the scores table, and Today ranks the current day from
 * them. RecentWinners and Prizes read the winners table, so both first call DrawPastDays, which
 * moves closed days there and deletes their scores. Sign lets one ascending order serve the
 * contest where more is better as well as the two where less is.
 */
using System.Globalization;
using Vorla.Server.LeaderBoard;

namespace Vorla.LocalServer;

/// <summary>The three daily contests. First place wins a claim code; of equal scores, the one reached first stands higher.</summary>
internal static class Boards
{
    private const int RowsShown = 50;
    private const int WinnersShown = 30;

    /// <summary>
    /// Must run after the win has been added to player.Daily.Wins, since the total entered here is
    /// that counter.
    /// </summary>
    public static void Enter(Call call, Player player, GameResult result)
    {
        Improve(call, player, LeaderBoardType.Total, player.Daily.Wins);
        // Improve keeps the old row if it is as good or better: after 90 seconds, a win in 100
        // changes nothing because 90 <= 100. For totals the sign is -1, so 4 wins replace 3
        // because -3 <= -4 is false.
        Improve(call, player, LeaderBoardType.Fastest, result.Seconds);
        Improve(call, player, LeaderBoardType.Fewest, result.Moves);
    }

    public static LeaderBoardTodayResponse Today(Call call, Player player)
    {
        // The whole list is needed, not just the rows shown, because the player's own rank may lie
        // beyond them and a tag depends on the neighbouring entries.
        var standings = Standings(call.Db, call.Today, call.Form.Kind<LeaderBoardType>());
        var rows = standings.Select((entry, index) => new LeaderBoardRankInfo
        {
            name = entry.Name,
            avatar = entry.Avatar,
            number = entry.Number,
            rank = index + 1,
            earlier_tag = (int)Tag(standings, index),
        }).ToList();

        // This is -1 for a player without a score today, who then gets a row with name and avatar
        // but no rank.
        var own = standings.FindIndex(entry => entry.Player == player.Id);
        return new LeaderBoardTodayResponse
        {
            draw_time = call.NextMidnight,
            rank_infos = [.. rows.Take(RowsShown)],
            self_info = own >= 0 ? rows[own] : new LeaderBoardRankInfo { name = player.Name, avatar = player.Avatar },
        };
    }

    public static LeaderBoardRecentResponse RecentWinners(Call call, Player _)
    {
        var board = call.Form.Kind<LeaderBoardType>();
        // Has to come before the query, or a day that closed since the last draw would be missing.
        DrawPastDays(call);
        // Name and avatar come from the player's present state, so a later rename shows on past
        // wins too.
        var winners = call.Db.Query(
            """
            SELECT state ->> 'Name', state ->> 'Avatar', day FROM winners JOIN players ON id = player
            WHERE board = $1 ORDER BY day DESC LIMIT $2
            """,
            row => new LeaderBoardRecentInfo { name = row.GetString(0), avatar = row.GetString(1), date = DateText(row.GetInt32(2)) },
            board, WinnersShown);
        return new LeaderBoardRecentResponse { winner_list = winners };
    }

    public static LeaderBoardRewardResponse Prizes(Call call, Player player)
    {
        DrawPastDays(call);
        var prizes = call.Db.Query(
            "SELECT code, board, day FROM winners WHERE player = $1 ORDER BY day DESC, board",
            row => new LeaderBoardRewardInfo { key = row.GetString(0), type = row.GetInt32(1), date = DateText(row.GetInt32(2)) },
            player.Id);
        return new LeaderBoardRewardResponse { reward_list = prizes };
    }

    /// <summary>The server is seldom running at midnight. A closed day no longer changes, so it is drawn when somebody asks.</summary>
    private static void DrawPastDays(Call call)
    {
        // Each pair comes from an existing score row, so the standings read below have a first
        // entry as long as its player exists.
        var contests = call.Db.Query(
            "SELECT DISTINCT day, board FROM scores WHERE day < $1",
            row => (row.GetInt32(0), (LeaderBoardType)row.GetInt32(1)),
            call.Today);
        foreach (var (day, board) in contests)
        {
            // A contest can come up twice only if the clock was set back; its first winner stands.
            call.Db.Execute(
                "INSERT OR IGNORE INTO winners (board, day, player, code) VALUES ($1, $2, $3, $4)",
                board, day, Standings(call.Db, day, board)[0].Player, Chance.ClaimCode());
        }

        // Deleted only after the winners are stored, since the standings are read from these rows.
        // Afterwards the next call finds no closed contest to draw.
        call.Db.Execute("DELETE FROM scores WHERE day < $1", call.Today);
    }

    /// <summary>A better score replaces the player's row, and so takes a new place in the order of arrival.</summary>
    private static void Improve(Call call, Player player, LeaderBoardType board, int number) => call.Db.Execute(
        """
        INSERT OR REPLACE INTO scores (day, board, player, number) SELECT $1, $2, $3, $4
        WHERE NOT EXISTS (SELECT 1 FROM scores WHERE day = $1 AND board = $2 AND player = $3 AND number * $5 <= $4 * $5)
        """,
        call.Today, board, player.Id, number, Sign(board));

    /// <summary>
    /// Best first: totals of 5 and 3 sort as -5 and -3. Equal numbers fall back to the order of
    /// arrival.
    /// </summary>
    private static List<Entry> Standings(Database db, int day, LeaderBoardType board) => db.Query(
        """
        SELECT player, state ->> 'Name', state ->> 'Avatar', number FROM scores JOIN players ON id = player
        WHERE day = $1 AND board = $2 ORDER BY number * $3, arrival
        """,
        row => new Entry(row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetInt32(3)),
        day, board, Sign(board));

    /// <summary>Multiplied by this, the better of two scores is the smaller.</summary>
    private static int Sign(LeaderBoardType board) => board == LeaderBoardType.Total ? -1 : 1;

    /// <summary>
    /// Marks entries that beat an equal score by arriving earlier. Three equal scores in a row give
    /// Earliest, Earlier, Normal; two give Earlier, Normal.
    /// </summary>
    private static LeaderBoardEarlierTag Tag(List<Entry> standings, int index)
    {
        // An index before the start or past the end yields null, which equals no number, so the
        // ends of the list need no check.
        bool TiesWith(int other) => standings.ElementAtOrDefault(other)?.Number == standings[index].Number;

        if (!TiesWith(index + 1))
            return LeaderBoardEarlierTag.Normal;
        return TiesWith(index + 2) && !TiesWith(index - 1) ? LeaderBoardEarlierTag.Earliest : LeaderBoardEarlierTag.Earlier;
    }

    /// <summary>
    /// Days are counted from 1970-01-01, so day 1 gives 1970-01-02.
    /// </summary>
    private static string DateText(int day) => DateTime.UnixEpoch.AddDays(day).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private sealed record Entry(long Player, string Name, string Avatar, int Number);
}
