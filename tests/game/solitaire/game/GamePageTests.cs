/*
 * Drives the solitaire game page by taps and board moves, and checks its buttons, its clock and
 * its automatic completion. Each test opens its own TestGame, brings the board to the state it
 * needs and then reads what can be seen, tapped or counted. Time comes from the shared
 * CountTime.Instance, so its value belongs to the game running at that moment. Tests that distort
 * the AutoSolve endpoint script it before the offer is taken, and judge the payment against the
 * coins held at the start.
 */
using Vorla.Server;
using Vorla.Solitaire;

namespace Vorla.Tests;

public class GamePageTests
{
    /// <summary>
    /// The caption "Undo(20)" includes the count, so it matches only while no undo has been used,
    /// as is the case in the test that reads this list.
    /// </summary>
    private static readonly string[] Controls = ["Home", "New Game", "Hint", "Undo(20)", "Auto Complete", "plus"];

    [Fact]
    public void The_hint_button_rests_while_its_hints_play_and_the_clock_follows_its_setting()
    {
        using var game = TestGame.AtHome(deal: Deals.Showing("AS KH 7C 8D QS 5H JD", "9C 6H 4S")).StartGame();
        game.Board.Tap(game.Board["AS"]);
        game.Board.Tap(game.Board["7C"]);
        game.Board.Tap(game.Board["QS"]);
        game.Board.Draw(3);
        game.Wait(1);
        game.Snap("UISolitare");

        game.Tap("Hint");
        Assert.False(game.CanTap("Hint"));
        game.WaitUntil(() => game.CanTap("Hint"));

        var time = Texts.MinutesSeconds(CountTime.Instance.TotalSeconds);
        Assert.True(game.Sees(time));
        game.Tap("gear");
        game.Wait(0.5);
        game.Tap("Timer");
        // The game is less than a minute old, so a clock still on show would begin with "00:".
        Assert.DoesNotContain(game.Texts, text => text.StartsWith("00:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_new_game_panel_stops_the_clock_and_blocks_the_board_even_while_it_sends_for_energy()
    {
        using var game = TestGame.InGame(new() { StartingEnergy = 1 });
        game.Tap("New Game");
        var stoppedAt = CountTime.Instance.TotalSeconds;
        game.Board.Draw();
        game.Wait(3);
        game.Snap("UISolitare-new-game");
        game.Tap("Yes");
        game.Tap("close");
        game.WaitUntilGone<UIAddEnergyPopup>();
        // A clock still running would have gained about three seconds, and an accepted draw would
        // have made the move count 1.
        Assert.Equal((stoppedAt, 0), (CountTime.Instance.TotalSeconds, game.Board.Controller.CountMoves));

        game.Tap("No");
        game.Board.Draw();
        // Slightly more than a second gives the clock exactly one tick.
        game.Wait(1.1);
        Assert.Equal((stoppedAt + 1, 1), (CountTime.Instance.TotalSeconds, game.Board.Controller.CountMoves));
    }

    [Fact]
    public void An_undo_that_hides_a_card_again_takes_the_offer_back()
    {
        using var game = TestGame.InGame();
        Assert.False(game.Sees("Auto Complete"));
        game.Board.PlayUntilOffer();
        game.Wait(1.5);
        game.Snap("UISolitare-offer");
        Assert.True(game.CanTap("Auto Complete") && game.Sees("+100"));

        game.Tap("Undo(20)");
        Assert.False(game.Sees("Auto Complete"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_can_be_pressed_from_the_moment_a_game_is_decided(bool byAutoComplete)
    {
        using var game = TestGame.InGame();
        game.Board.PlayUntilOffer();
        if (byAutoComplete)
            game.Tap("Auto Complete");
        else
            game.Board.PlayToWin();

        // The assertion sits inside the polled condition, so it is repeated at each poll until the
        // reward popup exists, not just once at the end.
        game.WaitUntil(() =>
        {
            Assert.DoesNotContain(Controls, game.CanTap);
            return game.Has<UISoRewardV1Popup>();
        });
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(0, 2)]
    public void Auto_complete_pays_once_however_late_or_often_the_server_answers(float delay, int lostReplies)
    {
        using var game = TestGame.InGame();
        var before = game.Real.Coins;
        game.Network.On(Endpoints.AutoSolve, TestNetwork.Slow(delay));
        game.Network.On(Endpoints.AutoSolve, TestNetwork.ReplyLost, lostReplies);
        game.Board.PlayUntilOffer();
        game.Tap("Auto Complete");
        game.Wait(0.9);
        if (delay > 0)
            game.Snap("UISolitare-solved");
        // The display is caught in the middle of counting up. This holds with the 4 second delay
        // too, so the coins start to rise before the server has answered.
        Assert.InRange(game.Displayed.Coins, before + 1, before + 99);

        game.ReachWinPopup();
        // A repeated claim that paid again would end at 200 above the start.
        Assert.Equal(before + 100, game.AgreedBalances().Coins);
    }

    [Fact]
    public void A_claim_that_is_still_being_repeated_does_not_spill_into_the_next_game()
    {
        using var game = TestGame.InGame();
        var before = game.Real.Coins;
        // Two claims go unanswered, so the repetition is still under way when the game moves on to
        // its win popup.
        game.Network.On(Endpoints.AutoSolve, TestNetwork.NoAnswer, times: 2);
        game.Board.PlayUntilOffer();
        game.Tap("Auto Complete");
        game.ReachWinPopup();
        Assert.Equal(before + 100, game.AgreedBalances().Coins);
    }
}
