/*
 * Plays prepared deals to the end, by hand and by auto-complete, and checks score, moves, events
 * and the popup after the win. The offer to auto-complete comes once no card is hidden and is
 * withdrawn when an undo hides one again. BeginFinishing locks the board, Ans_yes plays the
 * remaining cards, and Meddle tries input that must have no effect once the board is locked or
 * won.
 */
using Vorla.Solitaire;

namespace Vorla.Tests;

public class WinTests
{
    [Fact]
    public void A_game_is_won_by_hand_with_drags_and_taps()
    {
        using var game = TestBoard.Dealt(Deals.QuickWin);
        var board = game.Board;
        var events = game.ListenToBoard();
        // Dragging each ace to a chosen foundation settles the order of the kings checked below.
        foreach (var (name, foundation) in new[] { ("AS", 4), ("AC", 2), ("AD", 1), ("AH", 3), ("2S", 4) })
            board.Drag(board[name], board.Foundation(foundation));
        board.PlayToWin();

        // 21 cards uncover another (15), 7 are the last of their column (10) and 24 come from the
        // waste (5): 505 points. Each card takes one move and each draw another: 76.
        Assert.Equal((21 * 15 + 7 * 10 + 24 * 5, 52 + 24), game.Tally);
        Assert.Equal(["KD", "KC", "KH", "KS"], board.Controller.Targets.Select(pile => Deals.NameOf(pile.Top!)));
        Assert.Equal(GameEvents.SolitaireWin, events[^1]);
        Assert.False(board.Stock.Active);

        var time = game.TimeLabel.Text;
        Meddle(game);
        game.Wait(2);
        game.Snap("board fly-out");
        // Meddle uses up part of the five seconds too, so a change to its input shifts these
        // waits.
        game.Wait(2.4);
        game.Snap("board won");
        Assert.False(game.Has<UIBlock>());
        game.Wait(0.3);
        Assert.True(game.Has<UIBlock>(), "The win popup is asked for five seconds after the win, and waits for the report.");
        Assert.Equal(new GameResult(CountTime.Instance.TotalSeconds, 505, 76), SolitaireController.Instance.Result);
        Assert.Equal((505, 76), game.Tally);
        Assert.Equal(time, game.TimeLabel.Text);
        Assert.Single(game.Host.Heard, "Tada.ogg");
        Assert.Single(events, GameEvents.SolitaireWin);
    }

    [Fact]
    public void Auto_complete_scores_and_counts_every_remaining_card_and_wins_once()
    {
        using var game = TestBoard.Dealt(Deals.QuickOffer);
        var board = game.Board;
        var events = game.ListenToBoard();
        board.PlayUntilOffer();
        Assert.Equal([GameEvents.AutoCompleteReady], events);
        board.Draw(5);

        board.Controller.BeginFinishing();
        var locked = game.Position;
        Meddle(game);
        Assert.Equal(locked, game.Position);

        board.Controller.Ans_yes();
        game.Wait(0.8);
        game.Snap("board auto-complete");
        // Saying yes again during the run, and once more after the win, must not score, count or
        // win twice.
        board.Controller.Ans_yes();
        game.WaitUntil(() => board.Controller.IsAutoComplete);
        Assert.Equal(BoardPhase.Finishing, board.Controller.Phase);
        game.Wait(0.65);
        Assert.Equal(BoardPhase.Won, board.Controller.Phase);

        board.Controller.Ans_yes();
        game.Wait(2);
        // 21 moves led to the offer and 5 draws followed; the remaining 52 - 21 = 31 cards count
        // one move each.
        Assert.Equal((21 * 15 + 7 * 10 + 24 * 5, 21 + 5 + 31), game.Tally);
        Assert.All(board.Controller.Targets, pile => Assert.Equal(Enumerable.Range(1, 13), pile.Cards.Select(card => card.number)));
        Assert.Single(game.Host.Heard, "Tada.ogg");
        // Unlike a win by hand, this one does not publish the event.
        Assert.DoesNotContain(GameEvents.SolitaireWin, events);
    }

    [Fact]
    public void An_undo_that_hides_a_card_withdraws_the_offer_until_it_is_earned_again()
    {
        using var game = TestBoard.Dealt(Deals.QuickOffer);
        var board = game.Board;
        board.PlayUntilOffer();
        board.Draw();
        var events = game.ListenToBoard();

        // The first undo takes back just the draw and hides nothing. The second hides a card and
        // withdraws the offer, and the third must not withdraw it again.
        board.Controller.UndoOperation();
        Assert.Empty(events);
        board.Controller.UndoOperation();
        board.Controller.UndoOperation();
        board.PlayUntilOffer();
        Assert.Equal([GameEvents.AutoCompleteWithdrawn, GameEvents.AutoCompleteReady], events);
    }

    private static void Meddle(TestBoard game)
    {
        var board = game.Board;
        game.Tap(board.Stock);
        game.Drag(BoardPlayer.SpotOf(board.Column(1)), BoardPlayer.SpotOf(board.Foundation(1)));
        board.Controller.NextCard_function();
        board.Controller.UndoOperation();
        board.Controller.PointHint();
        // A replay would turn the button off, so this shows that the hint did not start.
        Assert.True(game.HintButton.Interactable);
    }
}
