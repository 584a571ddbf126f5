namespace Vorla.Solitaire;

/// <summary>A card or a run in the player's hand, from the press to the release, and the pile that it is being aimed at.</summary>
internal sealed class Grip
{
    /// <summary>The share of its way to the finger that the held card covers in each frame.</summary>
    private const float fingerMoveLerp = 0.3f;

    /// <summary>The rest of a run is slower, so that it trails behind its head.</summary>
    private const float TrailLerp = 0.16f;

    /// <summary>A press that strays no further than this is a tap, whatever the card brushes on its way to the finger.</summary>
    private const float TapSlop = 12;

    private readonly List<Pile> takers;
    private readonly Vector2 pressedAt;
    private Vector2 finger;
    private bool isDragged;
    private Pile? lastTouched;

    public Grip(Card head, IEnumerable<Pile> piles, Vector2 finger)
    {
        Cards = head.Pile.RunFrom(head);
        takers = [.. piles.Where(pile => Klondike.CanMove(head, pile))];
        this.finger = pressedAt = finger;
        foreach (var card in Cards)
            card.Lift(CardLayer.Picked);
    }

    public IReadOnlyList<Card> Cards { get; }
    public Card Head => Cards[0];
    public bool IsRun => Cards.Count > 1;

    /// <summary>The last pile on the way that would take the cards; before there was one, the head's tap destination.</summary>
    public Pile? Pending => lastTouched ?? Head.TapDestination;

    /// <summary>Where a release now would lay them. Pulling a card off its pile calls the move off, as does a run in the top row.</summary>
    public Pile? Destination
    {
        get
        {
            var isCalledOff = IsRun ? finger.Y > BoardLayout.TableauTop : lastTouched is not null && OverlapWith(lastTouched) == 0;
            return isCalledOff ? null : Pending;
        }
    }

    /// <summary>Goes by the finger and not by the card, which lags behind it: a quick flick lands where it was meant to.</summary>
    public void Aim(Vector2 point)
    {
        finger = point;
        isDragged |= Vector2.Distance(point, pressedAt) > TapSlop;
        if (!isDragged)
            return;

        var most = 0f;
        foreach (var pile in takers)
        {
            if (OverlapWith(pile) is var overlap && overlap > most)
                (lastTouched, most) = (pile, overlap);
        }
    }

    /// <summary>Call once a frame.</summary>
    public void Follow()
    {
        for (var i = 0; i < Cards.Count; i++)
        {
            var node = Cards[i].Node;
            var goal = finger with { Y = finger.Y - i * BoardLayout.FaceUpStep };
            node.Position = Vector2.Lerp(node.Position, goal, i == 0 ? fingerMoveLerp : TrailLerp);
        }
    }

    private float OverlapWith(Pile pile) => BoardLayout.Overlap(finger, pile.DropPoint);
}
