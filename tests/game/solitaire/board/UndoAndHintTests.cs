/*
 * Checks what an undo restores and costs, and how the hint replay runs, stops and leaves the board
 * alone. The replay moves cards on screen without changing the piles, so the tests look at
 * IsMoving and at the hint button, which is off while it runs.
 */
using Vorla.Solitaire;

namespace Vorla.Tests;

public class UndoAndHintTests
{
    [Fact]
    public void Undo_restores_the_cards_and_the_score_and_costs_a_move_and_an_allowance()
    {
        using var game = TestBoard.Dealt(Deals.Showing("5H AS 6S 9D 9H JD JH"));
        var board = game.Board;
        var (dealt, allowance) = (game.Position, SolitaireController.Instance.UndoCount.Value);
        board.Tap(board["AS"]);
        board.WaitForRest();

        // While a card is held the undo is ignored: score, moves and allowance stay as they are.
        game.Press(BoardPlayer.GripOf(board["JH"]));
        board.Controller.UndoOperation();
        Assert.Equal((15, 1), game.Tally);
        game.Release();

        board.Controller.UndoOperation();
        // Nothing is left to undo, so this second call must cost neither a move nor an allowance.
        board.Controller.UndoOperation();
        Assert.Equal(dealt, game.Position);
        Assert.Equal((0, 2), game.Tally);
        Assert.Equal(allowance - 1, SolitaireController.Instance.UndoCount.Value);
    }

    [Fact]
    public void A_hint_shows_runs_and_then_single_cards_a_second_apart_and_changes_nothing()
    {
        using var game = TestBoard.Dealt(Deals.Showing("9H 10S AD 6S 4S QC 2C", stock: "8C"));
        var board = game.Board;
        board.Draw();
        board.Tap(board["8C"]);
        board.WaitForRest();
        var before = game.Position;

        board.Controller.PointHint();
        game.Wait(0.55);
        Assert.Equal(["9H", "8C"], Moving(game));
        // Column 2 holds two cards, so 9H is shown at index 2, the next free place.
        Assert.Equal(board.Column(2).HomeOf(2), board["9H"].Node.Position);
        game.Wait(1);
        Assert.Equal(["AD"], Moving(game));
        game.Wait(0.4);
        // Two hints of a second each: at 1.95 s the button is still off, at 2.05 s it is on.
        Assert.False(game.HintButton.Interactable);
        game.Wait(0.1);
        Assert.True(game.HintButton.Interactable);
        Assert.Equal(before, game.Position);
    }

    [Theory]
    [InlineData("draw")]
    [InlineData("undo")]
    [InlineData("touch")]
    public void The_replay_stops_at_any_change_or_touch(string interruption)
    {
        using var game = TestBoard.Dealt(Deals.Showing("AS AC AD AH 9H JD JH"));
        var board = game.Board;
        // Gives the undo case something to take back.
        board.Draw();
        board.Controller.PointHint();
        game.Wait(0.2);

        if (interruption == "undo")
            board.Controller.UndoOperation();
        else
            game.Tap(interruption == "draw" ? board.Stock : board["JH"]);

        Assert.True(game.HintButton.Interactable);
        // Longer than the second between hints, so a replay that went on would show its next card.
        game.Wait(1.1);
        Assert.Empty(Moving(game));
    }

    [Fact]
    public void With_no_move_to_show_the_hint_button_stays_on()
    {
        using var game = TestBoard.Dealt(Deals.Showing("QS 10S 8S 6S 4S QC 10C"));
        game.Board.Controller.PointHint();

        Assert.True(game.HintButton.Interactable);
    }

    private static IEnumerable<string> Moving(TestBoard game) => game.Board.Cards.Where(card => card.IsMoving).Select(Deals.NameOf);
}
