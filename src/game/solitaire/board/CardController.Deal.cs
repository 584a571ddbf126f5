/*
 * Sets up a new game, and redraws the card backs on request. Deal completes the piles first,
 * laying the cards on m_Cards and filling the columns from there. The animation comes last and
 * changes only where cards are drawn, not where they belong.
 */
namespace Vorla.Solitaire;

public sealed partial class CardController
{
    private const float DealDelay = 0.05f;
    private const float DealFlight = 0.3f;
    private const float DealInterval = 0.05f;

    /// <summary>Shows the current card back wherever one is to be seen.</summary>
    public void LoadBack()
    {
        foreach (var card in m_HorizontalCards.SelectMany(column => column.Cards).Where(card => card.isBack))
            card.UnLoadImage();
        if (m_Cards.Count > 0)
            m_Cards.RefreshPicture();
    }

    private void Deal()
    {
        InitCard();
        InitHorizontal();
        UncheckIsLock();
        MoveCardToHorizontal();
    }

    private void InitCard()
    {
        m_FirstList.AddRange(SolitaireController.Instance.GameCards.Select(dealt => CreateCard(Klondike.SuitOf(dealt), dealt.number)));
        // Laid last to first, so that the first card of the deal ends on top and is the first to
        // reach a column.
        foreach (var card in Enumerable.Reverse(m_FirstList))
        {
            m_Cards.Lay(card);
            card.Land();
        }
    }

    private Card CreateCard(int suit, int rank) => m_CardsContainer.Add(new Card(this, suit, rank).Hidden());

    private void InitHorizontal()
    {
        foreach (var column in m_HorizontalCards)
            AddCardsToHorizontal(column);
    }

    private void AddCardsToHorizontal(Horizontal column)
    {
        // Each column takes as many cards as its number, so seven columns use 28 of 52 and leave
        // 24. An empty m_Cards ends the loop early.
        while (column.Count < column.col && m_Cards.Top is { } card)
        {
            column.Lay(card);
            card.UnLoadImage();
        }
    }

    private void MoveCardToHorizontal()
    {
        var sounds = this.Animate();
        // The turn runs on across the columns: column 2 has turns 1 and 2. The 28th card sets off
        // after 27 * 0.05 = 1.35 seconds and lands 0.3 seconds later.
        foreach (var (turn, card) in m_HorizontalCards.SelectMany(column => column.Cards).Index())
        {
            card.Node.Position = BoardLayout.DealOrigin;
            card.FlyHome(DealFlight, delay: turn * DealInterval);
            sounds.At(turn * DealInterval).Call(() => Sounds.Play(Sounds.Swap));
        }
    }
}
