using Vorla.Solitaire;

namespace Vorla.Testing;

/// <summary>Plays whichever board a run is showing, by pointer events alone. Each action waits for the cards to rest.</summary>
public sealed class BoardPlayer(TestRun game)
{
    /// <summary>From a card's centre to the strip that stays in view when it is covered.</summary>
    private static readonly Vector2 ToStrip = new(0, 50);

    public CardController Controller => game.WaitFor<CardController>();

    public Pile Stock => Controller.Cards;

    public Pile Waste => Controller.NextCards;

    public IEnumerable<Pile> Piles => [Stock, Waste, .. Controller.HorizontalCards, .. Controller.Targets];

    public IEnumerable<Card> Cards => Piles.SelectMany(pile => pile.Cards);

    /// <param name="name">Such as "10H".</param>
    public Card this[string name] => Cards.Single(card => Deals.NameOf(card) == name);

    /// <summary>The point of the page at which to take hold of a card.</summary>
    public static Vector2 GripOf(Card card) => card.Node.PagePosition + (card.isLock ? ToStrip : Vector2.Zero);

    /// <summary>The point of the page at which to drop a card onto a pile.</summary>
    public static Vector2 SpotOf(Pile pile) => (pile.Top?.Node ?? pile.Node).PagePosition;

    /// <param name="number">1 to 7.</param>
    public Pile Column(int number) => Controller.HorizontalCards[number - 1];

    /// <param name="number">1 to 4.</param>
    public Pile Foundation(int number) => Controller.Targets[number - 1];

    public void WaitForRest()
    {
        var board = Controller;
        var cards = board.Node.FindAll<Card>();
        game.WaitUntil(() => board.Phase != BoardPhase.Playing || (board.TakesInput && !cards.Any(card => card.IsMoving)));
    }

    public void Tap(Card card)
    {
        WaitForRest();
        game.Tap(GripOf(card));
    }

    public void Drag(Card card, Pile pile)
    {
        WaitForRest();
        game.Drag(GripOf(card), SpotOf(pile));
    }

    /// <summary>Presses the stock.</summary>
    public void Draw(int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            WaitForRest();
            game.Tap(Stock);
        }
    }

    /// <summary>For deals that need no move but to the foundations, such as <see cref="Deals.QuickWin"/>.</summary>
    public void PlayToWin() => PlayUntil(() => Controller.Phase == BoardPhase.Won);

    /// <inheritdoc cref="PlayToWin"/>
    public void PlayUntilOffer() => PlayUntil(() => Klondike.CanAutoComplete(Controller.HorizontalCards));

    /// <summary>Taps cards up to the foundations, first those that turn up another, and draws when there is none.</summary>
    public void PlayUntil(Func<bool> isDone)
    {
        WaitForRest();
        for (var idleSteps = 0; !isDone(); idleSteps++)
        {
            if (idleSteps > Stock.Count + Waste.Count + 1)
                throw new InvalidOperationException("No card can be tapped up to a foundation.");

            if (Cards.Where(card => card.TapDestination is Target).MaxBy(Klondike.Exposes) is not { } card)
            {
                Draw();
                continue;
            }

            Tap(card);
            if (card.Pile is Target)
                idleSteps = 0;
        }
    }
}
