/*
 * Checks where a tapped or dragged card goes, what it scores and when it returns home.
 * Deals.Showing lays out a board by the top cards of columns 1 to 7 and, if given, the next cards
 * of the stock. Pile numbers in col are 0 for the waste, 1 to 7 for the columns and 8 for the
 * first foundation. Presses are refused while a release settles, so tests that go on after a move
 * wait for rest first.
 */
using Vorla.Solitaire;

namespace Vorla.Tests;

public class MoveTests
{
    /// <summary>
    /// All seven are black and of even rank, so none can go onto another, and just the drawn card
    /// can have a place to go.
    /// </summary>
    private const string Quiet = "QS 10S 8S 6S 4S QC 10C";

    [Theory]
    [InlineData("AS 5H 6S 9D 9H JD JH", "", "AS", 8, 10)]
    [InlineData("5H AS 6S 9D 9H JD JH", "", "AS", 8, 15)]
    [InlineData("5H 6C 9D 6S 9H JD JH", "", "5H", 4, 0)]
    [InlineData("6C 5H 9D 6D 9H JD JH", "", "5H", 1, 5)]
    [InlineData(Quiet, "AH", "AH", 8, 5)]
    [InlineData(Quiet, "7D", "7D", 3, 5)]
    [InlineData(Quiet, "7C", "7C", 0, 0)]
    [InlineData(Quiet, "KD", "KD", 0, 0)]
    public void A_tap_sends_a_card_to_its_place_and_scores(string tops, string stock, string card, int pile, int score)
    {
        using var game = TestBoard.Dealt(Deals.Showing(tops, stock));
        // The draw costs one move in every case, and a tap that finds a place adds the second. A
        // card from a column to a foundation scores 10, turning up a hidden card 5 more, and a
        // card from the waste 5.
        game.Board.Draw();
        game.Board.Tap(game.Board[card]);

        Assert.Equal(pile, game.Board[card].col);
        Assert.Equal((score, pile == 0 ? 1 : 2), game.Tally);
    }

    [Fact]
    public void A_foundation_beats_a_column_even_when_the_tapped_card_brushes_that_column()
    {
        using var game = TestBoard.Dealt(Deals.Showing("AH 2H 3S 9D 9H JD JH"));
        var board = game.Board;
        board.Tap(board["AH"]);
        board.WaitForRest();

        var sounds = game.SoundsOf(() =>
        {
            // The point is off the card's centre towards 3S in column 3, which would take 2H too.
            // Released without a move, the press still counts as a tap and prefers the foundation.
            game.Press(board["2H"].Node.PagePosition + new Vector2(44, 0));
            game.Wait(0.2);
            game.Release();
        });
        Assert.Equal("AH 2H", board.Foundation(1).Text);
        Assert.Equal("2H", board.Foundation(1).Shown);
        Assert.Equal(["button1.ogg", "open.ogg", "swap.ogg", "tune.ogg"], sounds);

        // A foundation shows its top card alone, but while that card is held the one beneath must
        // be visible too.
        game.Press(BoardPlayer.GripOf(board["2H"]));
        Assert.Equal("AH 2H", board.Foundation(1).Shown);
        game.Release();
        Assert.Same(board["2H"], board.Column(3).Top);
        // AH scores 10, 2H scores 10 and 5 for the card it uncovers, and leaving the foundation
        // takes 10 back.
        Assert.Equal((10 + 15 - 10, 3), game.Tally);
    }

    [Fact]
    public void A_tap_on_the_edge_that_faces_its_destination_still_moves_the_card()
    {
        using var game = TestBoard.Dealt(Deals.Showing("5H 6S 9D 9H JD JH KD"));
        game.Press(game.Board["5H"].Node.PagePosition + new Vector2(44, 0));
        game.Wait(0.2);
        game.Release();

        Assert.Equal(2, game.Board["5H"].col);
    }

    [Theory]
    [InlineData(-40, 2)]
    [InlineData(-60, 1)]
    public void A_card_over_two_columns_that_would_take_it_goes_to_the_one_it_covers_most(float offset, int column)
    {
        using var game = TestBoard.Dealt(Deals.Showing("6S 6C 9D 9H JD JH 5H"));
        var board = game.Board;
        // Both black sixes would take 5H. At 40 to the left of column 2 it still covers that
        // column more, at 60 it covers column 1 more.
        game.Drag(BoardPlayer.GripOf(board["5H"]), BoardPlayer.SpotOf(board.Column(2)) + new Vector2(offset, 0));

        Assert.Equal(column, board["5H"].col);
    }

    [Fact]
    public void A_drag_can_make_moves_that_a_tap_would_not()
    {
        using var game = TestBoard.Dealt(Deals.Showing("AS 2H QD 9H JD KH 5H"));
        var board = game.Board;
        board.Drag(board["AS"], board.Column(2));
        Assert.Equal(2, board["AS"].col);

        // Column 1 is empty since AS left it, but a queen may not start a column: the pick-up is
        // heard, then the refusal.
        Assert.Equal(["button1.ogg", "button.ogg"], game.SoundsOf(() => board.Drag(board["QD"], board.Column(1))));
        board.Drag(board["KH"], board.Column(1));
        board.Drag(board["AS"], board.Foundation(3));
        Assert.Equal(("KH", "AS"), (board.Column(1).Text, board.Foundation(3).Text));
    }

    [Fact]
    public void A_card_goes_home_when_it_is_pulled_off_its_target_or_the_touch_is_cancelled()
    {
        using var game = TestBoard.Dealt(Deals.Showing("5H 9D 9H 6S JD JH KD"));
        var board = game.Board;
        var (before, home) = (game.Position, board["5H"].Node.PagePosition);

        // Both ways of letting go start over 6S, which would take 5H, so a drop there by mistake
        // would show. Each must restore the start, since the second pass relies on it.
        foreach (var letGo in new Action[] { game.CancelPress, () => { game.MoveTo(new(0, -400)); game.Release(); } })
        {
            game.Press(home);
            game.MoveTo(BoardPlayer.SpotOf(board.Column(4)));
            game.Wait(0.2);
            letGo();
            board.WaitForRest();
            Assert.Equal((before, home), (game.Position, board["5H"].Node.PagePosition));
        }
    }

    [Fact]
    public void Nothing_is_picked_or_drawn_until_a_release_has_settled()
    {
        using var game = TestBoard.Dealt(Deals.Showing("AS AH 9H 6S JD JH KD"));
        // The three taps follow without a wait, so AH and the stock are tapped while AS still
        // settles, and just AS counts.
        game.Tap(game.Board["AS"]);
        game.Tap(game.Board["AH"]);
        game.Tap(game.Board.Stock);

        Assert.Equal((10, 1), game.Tally);
    }

    [Fact]
    public void A_run_moves_as_one_counts_each_card_scores_nothing_and_is_one_undo()
    {
        using var game = TestBoard.Dealt(Deals.Showing("QS 9H 10S 6S 4S QC 2C", stock: "8C 7D"));
        var board = game.Board;
        // 8C lands on 9H and 7D on 8C, which builds the run in column 2 with four moves and 10
        // points.
        foreach (var name in new[] { "8C", "7D" })
        {
            board.Draw();
            board.Tap(board[name]);
        }

        board.WaitForRest();
        var before = game.Position;
        game.Drag(BoardPlayer.GripOf(board["9H"]), BoardPlayer.SpotOf(board.Foundation(3)));
        Assert.Equal(before, game.Position);

        board.Drag(board["9H"], board.Column(3));
        Assert.EndsWith("] 10S 9H 8C 7D", board.Column(3).Text);
        Assert.False(board.Column(2)[0].isBack);
        // Three cards cost three moves, and the card uncovered in column 2 brings no points here.
        Assert.Equal((10, 4 + 3), game.Tally);

        board.Controller.UndoOperation();
        board.WaitForRest();
        Assert.Equal(before, game.Position);
        Assert.Equal((10, 8), game.Tally);
        game.Snap("board");
    }

    [Fact]
    public void A_king_is_tapped_to_the_last_empty_column_unless_it_already_heads_one()
    {
        using var game = TestBoard.Dealt(Deals.QuickWin);
        var board = game.Board;
        board.PlayUntil(() => board.Controller.HorizontalCards.All(column => column.Count == 0));
        board.Draw(21);
        board.Tap(board["KS"]);
        Assert.Equal(7, board["KS"].col);

        // Six other columns are empty, but a king that heads a column gains nothing by changing to
        // another.
        board.Tap(board["KS"]);
        Assert.Equal(7, board["KS"].col);
    }
}
