/*
 * Checks how a deal is laid out, how the stock is drawn and recycled, and how the game clock runs
 * and is redrawn. Most tests start from TestBoard.Dealt with a known or seeded deal and compare
 * piles as text, where brackets mark a card that is out of reach. The clock tests use the board
 * without Dealt and read either the label or CountTime, a shared instance.
 */
using Vorla.Server;
using Vorla.Solitaire;

namespace Vorla.Tests;

public class DealAndStockTests
{
    [Fact]
    public void The_deal_fills_the_columns_in_order_and_leaves_the_rest_to_be_drawn()
    {
        // The cards run AS to KS, then hearts and so on. Columns 1 to 6 take 21 cards, so column 7
        // starts at index 21: number 21 % 13 + 1 = 9, flower 4 - 21 / 13 = 3, which is 9H.
        var deal = Enumerable.Range(0, 52).Select(i => new PokerCardInfo { number = i % 13 + 1, flower = 4 - i / 13 });
        using var game = TestBoard.Dealt(deal);
        var board = game.Board;

        Assert.Equal("AS", board.Column(1).Text);
        Assert.Equal("[9H] [10H] [JH] [QH] [KH] [AD] 2D", board.Column(7).Text);
        Assert.Equal(28, game.Host.Heard.Count(sound => sound == "swap.ogg"));
        // Each of the six hidden cards beneath shifts 2D down by 12.8.
        Assert.Equal(235 - 6 * 12.8, board["2D"].Node.PagePosition.Y, 0.01);

        board.Draw(5);
        board.WaitForRest();
        Assert.Equal("[3D] [4D] [5D] [6D] 7D", board.Waste.Text);
        Assert.Equal("5D 6D 7D", board.Waste.Shown);
        // The last three cards fan out 42 apart; older ones lie under the leftmost of them.
        Assert.Equal([118, 118, 118, 160, 202], board.Waste.Cards.Select(card => card.Node.PagePosition.X));
        Assert.Equal((0, 5), game.Tally);
    }

    [Fact]
    public void A_recycle_is_free_keeps_the_order_and_can_be_undone_in_the_same_frame()
    {
        using var game = TestBoard.Dealt(Deals.Shuffled(1));
        var board = game.Board;
        var full = board.Stock.Text;
        board.Draw(24);
        var drawn = game.Position;
        Assert.Same(Art.Sprite("board/replay"), board.Stock.Node.Get<Image>()!.Sprite);

        // No frame passes between recycle and undo, so the undo meets cards that have not yet
        // moved on screen.
        board.Draw();
        board.Controller.UndoOperation();
        board.WaitForRest();
        Assert.Equal(drawn, game.Position);
        Assert.Equal(3, board.Waste.Cards.Count(card => card.Active));

        Assert.Equal(["reveal.ogg"], game.SoundsOf(() => board.Draw()));
        Assert.Equal(full, board.Stock.Text);
        Assert.Same(Art.Sprite("cards/back"), board.Stock.Node.Get<Image>()!.Sprite);
        // The 24 draws and the undo cost a move each and the two recycles nothing: 24 + 1 = 25.
        Assert.Equal((0, 25), game.Tally);
    }

    [Fact]
    public void Quick_presses_on_the_stock_each_draw_a_card()
    {
        using var game = TestBoard.Dealt(Deals.Shuffled(2));
        for (var i = 0; i < 6; i++)
            game.Tap(game.Board.Stock);

        Assert.Equal(6, game.Board.Waste.Count);
    }

    [Fact]
    public void The_clock_counts_whole_seconds_and_stands_still_while_paused()
    {
        using var game = new TestBoard(Deals.Shuffled(3));
        game.WaitUntil(() => game.TimeLabel.Text == "00:59", seconds: 61);

        CountTime.Instance.pause = true;
        game.Wait(5);
        Assert.Equal("00:59", game.TimeLabel.Text);

        CountTime.Instance.pause = false;
        // The five paused seconds are not made up for, or the label would be past 01:00.
        game.Wait(1.1);
        Assert.Equal("01:00", game.TimeLabel.Text);
    }

    [Fact]
    public void The_clock_counts_real_seconds_through_long_frames_and_stalls()
    {
        using var game = new TestBoard(Deals.Shuffled(3));
        CountTime.Instance.RestartTime();
        // No frame of 0.4 s holds a whole second, so the count can rise just by adding up time
        // over several frames.
        for (var frame = 0; frame < 10; frame++)
            game.Skip(TimeSpan.FromSeconds(0.4));
        Assert.Equal(3, CountTime.Instance.TotalSeconds);

        // A stall counts as one second at least, and what lies beyond it is dropped.
        game.Skip(TimeSpan.FromSeconds(5));
        Assert.Equal(4, CountTime.Instance.TotalSeconds);
    }

    [Fact]
    public void An_untouched_board_redraws_only_its_clock()
    {
        using var game = TestBoard.Dealt(Deals.Shuffled(4));
        using var screen = new Screen(720, 1280);
        // The first drawing paints the whole page and is kept out of the list.
        screen.Draw(Run.Stage);

        var redrawn = new List<PixelRect>();
        for (var frame = 0; frame < 3 * 61; frame++)
        {
            game.Step();
            redrawn.AddRange(screen.Draw(Run.Stage));
        }

        Assert.Equal(3, redrawn.Count);
        // This places just the top left corner of each area; the next check bounds its size.
        Assert.All(redrawn, area => Assert.True(game.TimeLabel.Node.PageRect.Grow(16).Contains(screen.ToPage(new(area.Left, area.Top)))));
        Assert.All(redrawn, area => Assert.InRange(area.Area, 1, 140 * 90));
    }
}
