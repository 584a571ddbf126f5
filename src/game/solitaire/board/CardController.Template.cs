/*
 * Assembles the board's node tree: the table, the slots, the cards, the win animation and the
 * mask, of which the last two start hidden.
 */
namespace Vorla.Solitaire;

public sealed partial class CardController
{
    private readonly Node slots = new("Slots");
    private readonly Node m_CardsContainer = new("Cards");
    private readonly FlyCard flyCards = new();

    /// <summary>Keeps the pointer from the whole page, buttons and all, once the game is decided.</summary>
    private readonly Node mask = new("Mask");

    protected override Node Build()
    {
        // Shared with StoreController, which sets its sprite on waking, so both must get the same
        // instance.
        var table = new Image();
        return new Node("Board")
            .Sized(Stage.PageSize.X, Stage.PageSize.Y)
            .With(new StoreController(this, table), score, clock)
            .Holding(
                table.Named("Table").Filling(),
                slots.Holding([m_Cards, .. OpenPiles]),
                m_CardsContainer,
                flyCards.Hidden(),
                mask.Filling().Blocking().With(new Canvas(CardLayer.Front, CardLayer.OverCards)).Hidden());
    }
}
