/*
 * Fires random input at a board and checks after each step that the piles still obey the rules,
 * and every 50 steps that the screen matches them. Act picks the input, CheckPiles reads just the
 * piles and so holds in mid-move, and CheckRest first brings the board to rest. At the end
 * everything is undone and must lead back to the deal. All chance comes from one seeded Random, so
 * adding, removing or reordering a draw from it changes what each seed plays.
 */
using Vorla.Solitaire;

namespace Vorla.Tests;

/// <summary>A player who does anything at any moment. The seed is in the name of the case.</summary>
public class RandomPlayerTests
{
    /// <summary>
    /// Keep this a multiple of 50. CheckRest then runs on the last step and cancels a held press,
    /// during which an undo does nothing and the undo loop would not end.
    /// </summary>
    private const int Steps = 400;

    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 30)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void No_input_breaks_the_board_and_undo_leads_back_to_the_deal(int seed)
    {
        // Shuffled deals seldom get far, so some games start from one that fills the foundations and empties columns.
        using var game = new TestBoard(seed % 3 == 0 ? Deals.QuickOffer : Deals.Shuffled(seed));
        var board = game.Board;
        var random = new Random(seed);
        game.WaitUntil(() => board.Cards.Any());
        // Position reads the piles and not the screen, so it can be taken while the cards are
        // still being dealt.
        var dealt = game.Position;

        for (var step = 1; step <= Steps; step++)
        {
            Act(game, random);
            game.Step(random.Next(3) == 0 ? random.Next(30) : 0);
            CheckPiles(board);
            if (step % 50 == 0)
                CheckRest(game);
        }

        // Guards against a run in which hardly any input took effect.
        Assert.True(game.Tally.Moves > 20);
        while (board.Controller.CanUndo)
        {
            board.Controller.UndoOperation();
            game.Step(random.Next(3));
            CheckPiles(board);
        }

        CheckRest(game);
        // The moves are left out, because an undo adds one instead of taking one back.
        Assert.Equal((dealt, 0), (game.Position, game.Tally.Score));
    }

    private static void Act(TestBoard game, Random random)
    {
        var board = game.Board;
        var card = Any(board.Cards.Where(card => card.Active));
        // Falls back on any visible card when no card has a place to go, since a choice from
        // nothing would throw.
        var movable = Any(board.Cards.Where(card => card.TapDestination is not null).DefaultIfEmpty(card));
        var anywhere = (new Vector2(random.NextSingle(), random.NextSingle()) - Anchor.Center) * Stage.PageSize;
        // The stock is listed twice to be tapped twice as often. A press may stay down through
        // later actions, and a release may come with nothing held.
        Action[] actions =
        [
            () => game.Tap(BoardPlayer.GripOf(movable)),
            () => game.Drag(BoardPlayer.GripOf(movable), BoardPlayer.SpotOf(movable.TapDestination ?? card.Pile)),
            () => game.Drag(BoardPlayer.GripOf(card), BoardPlayer.SpotOf(Any(board.Piles))),
            () => game.Drag(BoardPlayer.GripOf(movable), anywhere),
            () => game.Tap(anywhere),
            () => game.Tap(board.Stock),
            () => game.Tap(board.Stock),
            () => game.Press(BoardPlayer.GripOf(card)),
            () => game.MoveTo(anywhere),
            game.Release,
            game.CancelPress,
            board.Controller.NextCard_function,
            board.Controller.UndoOperation,
            board.Controller.PointHint,
        ];
        Any(actions)();

        T Any<T>(IEnumerable<T> choices) => random.GetItems<T>([.. choices], 1)[0];
    }

    private static void CheckPiles(BoardPlayer board)
    {
        Assert.Equal(52, board.Cards.Count());
        // The count alone would miss one card lost and another doubled.
        Assert.Equal(52, board.Cards.Select(Deals.NameOf).Distinct().Count());
        Assert.True(board.Piles.All(pile => pile.Cards.All(card => card.Pile == pile)));

        // An empty foundation passes, as its first card is read just while going through its
        // cards.
        foreach (var foundation in board.Controller.Targets)
            Assert.True(foundation.Cards.Index().All(at => at.Item.number == at.Index + 1 && at.Item.material == foundation[0].material));

        foreach (var column in board.Controller.HorizontalCards)
        {
            var run = column.Cards.SkipWhile(card => card.isBack).ToList();
            // A column with cards must have one face up, so a hidden card has to be turned in the
            // same step that uncovers it.
            Assert.True(column.Count == 0 || run.Count > 0, column.Text);
            Assert.True(run.Zip(run.Skip(1)).All(pair => Follows(pair.First, pair.Second)), column.Text);
        }

        static bool Follows(Card under, Card over) => !over.isBack && over.number == under.number - 1 && over.IsRed != under.IsRed;
    }

    private static void CheckRest(TestBoard game)
    {
        var board = game.Board;
        // A held card or a running hint would keep cards away from home, so both are ended before
        // waiting for rest.
        game.CancelPress();
        game.WaitUntil(() => game.HintButton.Interactable);
        board.WaitForRest();

        foreach (var card in board.Cards)
        {
            var shown = card.Pile switch
            {
                Stock => false,
                Waste => card.Index >= card.Pile.Count - 3,
                Target => !card.isLock,
                _ => true,
            };
            var canvas = card.Node.Get<Canvas>()!;
            // Beneath the top of the waste, isBack marks a card out of reach though its face
            // shows; just the columns show backs.
            var picture = card.Pile is Horizontal && card.isBack ? "cards/back" : $"cards/{card.number}{card.material}";
            Assert.Equal((card.Pile.HomeOf(card.Index), shown), (card.Node.Position, card.Active));
            Assert.Equal((card.Pile is Horizontal ? "HAT" : "Card", card.Index), (canvas.Layer, canvas.Order));
            Assert.Same(Art.Sprite(picture), card.Node.FindAll<Image>().Single().Sprite);
        }
    }
}
