/*
 * Plays the leaderboard from end to end and reads its rows, countdown and requests the way a
 * player would see them. Some tests share a TestServer between several games, so rivals' wins sent
 * by Rival meet the win played on screen; the others run a single game, in places with scripted
 * answers. Named logs a game in before it is launched, and the caller has to dispose of it. Server
 * time is moved with Skip or Wait, because the draw and the countdown depend on it.
 */
using Vorla.LeaderBoard;
using Vorla.Server;
using Vorla.Server.LeaderBoard;

namespace Vorla.Tests;

public class LeaderBoardTests
{
    [Fact]
    public void Wins_are_ranked_on_each_board_and_after_the_draw_the_winner_copies_a_key()
    {
        using var server = new TestServer(deal: Deals.QuickWin);
        // Each rival leads a different board: Ann has two wins, Bob has the fewest moves with 5,
        // and both are slower than the quick deal that Cy plays. Bob's single win came before
        // Cy's, which settles their tie.
        Rival(server, "Ann", (400, 300), (500, 300));
        Rival(server, "Bob", (300, 5));
        using var game = Named(server, "Cy").LaunchAsRegular();
        game.WinGameFromHome();

        game.OpenRanking();
        Assert.Equal(["Ann 2", "Bob Earlier 1", "Cy 1", "Me 1"], game.Ranking());
        game.Choose("Fewest Moves");
        // The backreference \1 demands that the pinned row repeat the figure in Cy's own row,
        // whatever number of moves the game took.
        Assert.Matches(@"^Bob 5\|Cy (\d+)\|Ann 300\|Me \1$", string.Join('|', game.Ranking()));
        game.Choose("Fast Wins");
        // Only a player's best win counts here: Ann won in 400 and 500 seconds and is listed with
        // 400.
        Assert.Matches(@"^Cy (\d+s)\|Bob 300s\|Ann 400s\|Me \1$", string.Join('|', game.Ranking()));
        game.Snap("UILeaderBoard-three");

        // A game starts a little under 15 hours before the draw, so this skip just passes it. The
        // new day's list is then empty but for the pinned row, and the countdown starts again from
        // nearly 24 hours.
        game.Skip(TimeSpan.FromHours(15));
        game.Wait(1);
        Assert.Equal(["- Me -"], game.Ranking());
        Assert.True(game.Sees("Mar 19th Top List") && game.Texts.Any(text => text.Contains("23h 5")));
        game.Choose("Recent Winners");
        Assert.Equal(["Cy 2030-03-18"], game.Lines<UIRecentLeaderBoarderItem>());
        Assert.Empty(game.Ranking());
        game.Snap("UILeaderBoard-recent");

        game.Choose("Facebook");
        game.Choose("Rewards");
        game.Tap("Copy");
        // Cy led only Fast Wins, so exactly one reward is expected. The key is asked of the server
        // itself, since the row shows just its first and last eight characters while Copy has to
        // hand over all of it.
        var key = game.Ask<LeaderBoardRewardResponse>(Endpoints.RankRewards).reward_list.Single().key;
        Assert.Equal(key, game.Host.ClipboardText);
        Assert.Equal([$"Fast Wins 2030-03-18 {key[..8]}…{key[^8..]} Copy"], game.Lines<UILeaderBoardMyReward>());
    }

    /// <summary>
    /// Both ways of ending a game have to be on the board when the player first opens it, with no
    /// second visit needed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lone_winner_finds_their_win_at_the_first_look(bool byAutoComplete)
    {
        using var server = new TestServer(deal: Deals.QuickOffer);
        using var game = Named(server, "Cy").LaunchAsRegular().StartGame();
        if (byAutoComplete)
        {
            game.Board.PlayUntilOffer();
            game.Tap("Auto Complete");
        }
        else
        {
            game.Board.PlayToWin();
        }

        game.ReachWinPopup();
        GameScenes.GoHome();
        game.WaitForHome();
        game.OpenRanking();

        Assert.Equal(["Cy 1", "Me 1"], game.Ranking());
        game.Snap("UILeaderBoard-lone");
    }

    /// <summary>
    /// Counts requests to tell a board kept from start-up from one fetched on entry. The red point
    /// has to go out at the first visit.
    /// </summary>
    [Fact]
    public void The_first_entry_uses_the_start_up_s_board_and_every_later_one_fetches_anew()
    {
        using var game = new TestGame();
        var sdk = new ScriptedSdk().Install(game);
        var tab = game.LaunchAsRegular().WaitFor<UILeaderBoard>();
        Assert.True(tab.PageToggle!.RedPointImage.Active);

        game.OpenRanking();
        game.Snap("UILeaderBoard-empty");
        Assert.Equal((1, false), (game.Network.CountOf(Endpoints.RankToday), tab.PageToggle.RedPointImage.Active));
        Assert.True(game.SeesCountdown("14h 59m"));
        foreach (var caption in (string[])["Fast Wins", "Recent Winners", "Total Wins", "Fast Wins"])
            game.Choose(caption);
        // Three of the four choices are boards of today, yet they add one request for today's
        // ranking (1 to 2) and one for the recent winners (0 to 1). Moving between today's boards
        // therefore costs no request each time.
        Assert.Equal((2, 1), (game.Network.CountOf(Endpoints.RankToday), game.Network.CountOf(Endpoints.RankRecent)));

        game.Choose("Play");
        game.Skip(TimeSpan.FromHours(1));
        game.OpenRanking();
        // This hour passes with the page open and must add no request: the counts below rise by
        // one each, for the second entry alone. The countdown still moves on, from 14h 59m to 12h
        // 59m over the two hours.
        game.Skip(TimeSpan.FromHours(1));
        Assert.Equal((3, 2), (game.Network.CountOf(Endpoints.RankToday), game.Network.CountOf(Endpoints.RankRecent)));
        Assert.True(game.SeesCountdown("12h 59m"));
        // The same event may go to several services, so the events are grouped and one service's
        // sequence is compared. The close in the middle comes from leaving through Play.
        Assert.Equal(
            ["leaderboard_open", "leaderboard_close", "leaderboard_open"],
            sdk.Events.Where(sent => sent.Name.StartsWith("leaderboard", StringComparison.Ordinal))
                .GroupBy(sent => sent.Service).First().Select(sent => sent.Name));
    }

    /// <summary>
    /// Until the guest has bound an account, Rewards brings up the reminder in place of the reward
    /// list. Afterwards neither the reminder nor the Facebook button may come back.
    /// </summary>
    [Fact]
    public void A_guest_is_reminded_to_bind_until_they_have()
    {
        using var game = TestGame.AtHome();
        game.OpenRanking();
        game.Choose("Rewards");
        Assert.True(game.Sees("Don't miss your prizes") && !game.Has<UIMyLeaderBoardReward>());

        game.Choose("Connect Facebook");
        game.Choose("Play");
        game.Choose("Ranking");
        Assert.False(game.Has<UIFaceBookBindPopup>() || game.CanTap("Facebook"));
    }

    /// <summary>
    /// Hours are not carried over into days: 90,061 seconds are 25 hours, 1 minute and 1 second,
    /// shown as 25h 1m. Leftover seconds are dropped, so 3,599 gives 0h 59m and 1 gives 0h 0m.
    /// </summary>
    [Theory]
    [InlineData(90_061, "25h 1m")]
    [InlineData(3_600, "1h 0m")]
    [InlineData(3_599, "0h 59m")]
    [InlineData(1, "0h 0m")]
    public void The_countdown_rounds_down(long seconds, string expected)
    {
        using var game = TestGame.AtHome();
        game.OpenRanking();
        // Starting in the first half of a second leaves room for the step below. If the clock
        // ticked over in between, 3,600 seconds would have become 3,599 and read 0h 59m.
        game.WaitUntil(() => ServerManager.ServerTime.Now.Millisecond < 500);
        LeaderBoardData.Instance.m_todayTotalInfo!.draw_time = ServerManager.ServerTime.NowStamp + seconds;
        game.Step();
        Assert.True(game.SeesCountdown(expected));
    }

    /// <summary>
    /// The draw is due after 10 seconds and the wait lasts 20. One request belongs to start-up and
    /// one to the overdue draw; a game that asked again on every frame at zero would exceed the
    /// two.
    /// </summary>
    [Fact]
    public void A_draw_that_is_overdue_is_refreshed_once()
    {
        using var game = new TestGame();
        game.ScriptRanking([new() { name = "Ann", number = 1 }], secondsToDraw: 10);
        game.LaunchAsRegular().OpenRanking();
        game.Wait(20);

        Assert.Equal(2, game.Network.CountOf(Endpoints.RankToday));
        Assert.Equal(["Ann 1", "- Me -"], game.Ranking());
        Assert.True(game.SeesCountdown("0h 0m") && game.CanTap("Fast Wins"));
    }

    /// <summary>
    /// 11, 12 and 13 take "th" although they end in 1, 2 and 3, while 21, 22, 23 and 31 follow
    /// their last digit.
    /// </summary>
    [Fact]
    public void Days_get_their_english_suffix() =>
        Assert.Equal(
            "st nd rd th th th th st nd rd st",
            string.Join(' ', ((int[])[1, 2, 3, 4, 11, 12, 13, 21, 22, 23, 31]).Select(UILeaderBoardContent.GetDaySuffix)));

    private static TestGame Named(TestServer server, string name)
    {
        var game = new TestGame(server);
        game.Finish(ServerManager.LoginAsync(name));
        return game;
    }

    /// <summary>
    /// Sends the wins straight to the server as the requests for cards, play and win, in that order
    /// for each game, without playing at a table. That lets a test fix the exact seconds and moves.
    /// </summary>
    private static void Rival(TestServer server, string name, params (int Seconds, int Moves)[] wins)
    {
        using var rival = Named(server, name);
        foreach (var (seconds, moves) in wins)
        {
            rival.Ask<CardResponse>(Endpoints.Cards);
            rival.Ask<PlayResponse>(Endpoints.Play, new PlayRequest());
            rival.Ask<WinResponse>(Endpoints.Win, new SolitaireWinRequest { times = seconds, moves = moves });

            // A second apart, as a player's games are, or the next play report would be this one's very form.
            rival.Wait(1);
        }
    }
}
