namespace Vorla.Solitaire;

/// <summary>A place on the table and the cards that it holds, bottom first. Its node is the slot; the cards are not its children.</summary>
public abstract class Pile : Component
{
    private readonly List<Card> cards = [];

    /// <summary>The pile code: 0 for the stock and the waste, 1 to 7 for the columns, 8 to 11 for the foundations.</summary>
    public int col { get; protected init; }

    public IReadOnlyList<Card> Cards => cards;
    public int Count => cards.Count;
    public Card? Top => cards.Count > 0 ? cards[^1] : null;

    /// <summary>Where a dragged card meets this pile: at its top card, or at its slot while it is empty.</summary>
    internal Vector2 DropPoint => HomeOf(Math.Max(Count - 1, 0));

    internal virtual string Layer => CardLayer.TopRow;

    /// <summary>Whether the pile's own picture stands in for the cards that rest on it.</summary>
    protected virtual bool HidesItsCards => false;

    public Card this[int index] => cards[index];

    /// <summary>Where the card of that index rests, or would if the pile were that high.</summary>
    public virtual Vector2 HomeOf(int index) => Node.Position;

    internal int IndexOf(Card card) => cards.IndexOf(card);

    /// <summary>The card and all that lie on it, as they are now.</summary>
    internal List<Card> RunFrom(Card card) => cards[IndexOf(card)..];

    /// <summary>Takes the card from its pile and puts it on top of this one. Moving its picture is up to the caller.</summary>
    internal void Lay(Card card)
    {
        card.Pile?.RemoveFromCurrentList(card);
        cards.Add(card);
        card.Pile = this;

        // A card that is still flying back to the stock must not catch the next press.
        card.Node.Interactive = !HidesItsCards;
    }

    /// <summary>Moves every card onto the other pile, top first, as when a packet is turned over.</summary>
    internal void TurnOnto(Pile other)
    {
        while (Top is { } card)
            other.Lay(card);
    }

    /// <summary>Shows every card but those that another covers exactly, whose shadows would add up to a dark rim.</summary>
    internal void RefreshView()
    {
        Vector2? covered = HidesItsCards ? Node.Position : null;
        for (var i = cards.Count - 1; i >= 0; i--)
        {
            var card = cards[i];
            card.Active = card.IsMoving || card.temp_Pos != covered;
            if (!card.IsMoving)
                covered = card.temp_Pos;
        }
    }

    private void RemoveFromCurrentList(Card card)
    {
        cards.Remove(card);
        RefreshView();
    }
}
