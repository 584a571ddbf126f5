using Vorla.Server;
using Vorla.Solitaire;

namespace Vorla.Testing;

/// <summary>A board on its own, without the page around it or a server behind it. It is about to deal.</summary>
public sealed class TestBoard : TestRun
{
    private const float StripY = 520;

    public TestBoard(IEnumerable<PokerCardInfo> deal)
    {
        Network.On("", TestNetwork.NoAnswer);
        SolitaireController.Instance.GameCards.AddRange(deal);
        Add(new Node("Page",
            new CardController(ScoreLabel, TimeLabel, MovesLabel, HintButton),
            ScoreLabel.At(-200, StripY),
            TimeLabel.At(0, StripY),
            MovesLabel.At(200, StripY)));
    }

    public Label ScoreLabel { get; } = Figure();
    public Label TimeLabel { get; } = Figure();
    public Label MovesLabel { get; } = Figure();
    public Button HintButton { get; } = new();

    /// <summary>A board whose cards have been dealt and lie still.</summary>
    public static TestBoard Dealt(IEnumerable<PokerCardInfo> deal)
    {
        var game = new TestBoard(deal);
        game.Board.WaitForRest();
        return game;
    }

    private static Label Figure() => new("", new TextStyle(Typeface.Bold, 36, Color.White));
}
