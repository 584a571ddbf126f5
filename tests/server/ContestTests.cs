/*
 * Checks the daily leader boards: how they rank and break ties, and how midnight turns a day's
 * leaders into prize winners. The tests win games through logged-in clients in a chosen order,
 * move the rig's clock, and read the boards and rewards back through the Today and Prizes helpers.
 */
using Vorla.Server;
using Vorla.Server.LeaderBoard;
using static Vorla.Server.LeaderBoard.LeaderBoardType;

namespace Vorla.Tests;

public class ContestTests
{
    [Fact]
    public void Boards_rank_each_player_s_best_and_break_ties_by_who_was_first()
    {
        using var rig = new ServerRig();
        var (ann, bob, cy) = (rig.Login("Ann"), rig.Login("Bob"), rig.Login("Cy"));
        var empty = Today(ann, Total);
        // A player without a win still gets an entry of their own, with rank 0 and number 0.
        Assert.Equal((0, "Ann", 0, 0), (empty.rank_infos.Count, empty.self_info!.name, empty.self_info.rank, empty.self_info.number));

        // The order of wins decides the ties. Cy has a second win before Ann does, Bob reaches 200
        // seconds before her, and her later 140 moves do not replace her 100.
        ann.WinGame(seconds: 300, moves: 100);
        cy.WinGame(seconds: 80, moves: 100);
        bob.WinGame(seconds: 200, moves: 100);
        cy.WinGame(seconds: 500, moves: 100);
        ann.WinGame(seconds: 200, moves: 140);

        Assert.Equal(["Cy 2 Earlier", "Ann 2 Normal", "Bob 1 Normal"], Rows(Total));
        Assert.Equal(["Cy 80 Normal", "Bob 200 Earlier", "Ann 200 Normal"], Rows(Fastest));
        Assert.Equal(["Ann 100 Earliest", "Cy 100 Earlier", "Bob 100 Normal"], Rows(Fewest));
        Assert.Equal(2, Today(bob, Fastest).self_info!.rank);

        IEnumerable<string> Rows(LeaderBoardType board) =>
            Today(ann, board).rank_infos.Select(row => $"{row.name} {row.number} {(LeaderBoardEarlierTag)row.earlier_tag}");
    }

    [Fact]
    public void Midnight_draws_one_winner_a_board_even_if_the_server_was_off()
    {
        using var rig = new ServerRig();
        var (ann, bob) = (rig.Login("Ann"), rig.Login("Bob"));
        ann.WinGame(seconds: 300, moves: 90);
        var drawTime = Today(ann, Total).draw_time;
        Assert.Equal(rig.NextMidnight, drawTime);

        // One second before the draw Bob's game still counts for the old day, and no prize exists
        // yet.
        rig.Now = drawTime - 1;
        bob.WinGame(seconds: 100, moves: 150);
        Assert.Empty(Prizes(ann));

        rig.Now = drawTime;
        Assert.Empty(Today(ann, Fastest).rank_infos);
        // This win falls on the new day, so it cannot take the Fastest prize from Bob's 100
        // seconds.
        ann.WinGame(seconds: 50);
        var prize = Assert.Single(Prizes(bob));
        Assert.Equal(((int)Fastest, "2030-03-14", "SAMPLE-"), (prize.type, prize.date, prize.key[..7]));

        rig.Now += 5 * 24 * 3600;
        // The draw for the 15th has to be made up after the restart, as the clock passed it
        // without a request.
        rig.Restart();
        var winners = bob.Get<LeaderBoardRecentResponse>(Endpoints.RankRecent, new LeaderBoardRequest { type = (int)Fastest }).winner_list;
        Assert.Equal(["Ann 2030-03-15", "Bob 2030-03-14"], winners.Select(winner => $"{winner.name} {winner.date}"));
        Assert.Equal(prize.key, Prizes(bob).Single().key);
        // Ann won two boards on the 14th and, as the sole player, three on the 15th: five prizes,
        // each with its own key.
        Assert.Equal(5, Prizes(ann).DistinctBy(won => won.key).Count());
    }

    private static LeaderBoardTodayResponse Today(FormClient client, LeaderBoardType board) =>
        client.Get<LeaderBoardTodayResponse>(Endpoints.RankToday, new LeaderBoardRequest { type = (int)board });

    private static List<LeaderBoardRewardInfo> Prizes(FormClient client) =>
        client.Get<LeaderBoardRewardResponse>(Endpoints.RankRewards).reward_list;
}
