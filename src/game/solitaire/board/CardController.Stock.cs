/*
 * Draws from the stock onto the waste, or turns the waste back over once the stock is empty. Both
 * paths record the undo step before they touch the piles. UncheckIsLock then flies displaced waste
 * cards home and refreshes the stock's picture.
 */
namespace Vorla.Solitaire;

public sealed partial class CardController
{
    private const float WasteFlight = 0.29f;
    private const float RecycleLock = 0.02f;

    private bool m_IsNextButtonLock;

    /// <summary>Draws a card or, when there is none left, turns the waste over. Only the draw counts as a move.</summary>
    public void NextCard_function()
    {
        if (!IsPlaying || m_IsNextButtonLock || isTouchCardDown)
            return;

        if (m_Cards.Top is { } card)
            AddCardToListNextCard(card);
        else if (m_Nextcards.Count > 0)
            RestartCard();
        UncheckIsLock();
    }

    private void AddCardToListNextCard(Card card)
    {
        AddToUndoArray(StepKind.Draw, card);
        m_Nextcards.Lay(card);
        Sounds.Play(Sounds.Swap);
        AddMove();
    }

    private void RestartCard()
    {
        // Must come before the turn-over, which empties the waste; the caller's Count check
        // guarantees an index 0.
        AddToUndoArray(StepKind.Recycle, m_Nextcards[0]);
        ReAddListNextCardBackTocards();
        Sounds.Play(Sounds.Recycle);

        m_IsNextButtonLock = true;
        this.Animate().At(RecycleLock).Call(() => m_IsNextButtonLock = false);
    }

    private void ReAddListNextCardBackTocards()
    {
        // A waste of A, B, C with C on top becomes a stock with A on top, so the cards come out in
        // the same order again.
        m_Nextcards.TurnOnto(m_Cards);
        foreach (var card in m_Cards.Cards)
            card.Land();
    }

    private void SortListNextCard()
    {
        foreach (var card in m_Nextcards.Cards.Where(card => card.IsDisplaced))
            card.FlyHome(WasteFlight);
    }

    private void CheckShowNextCardButton()
    {
        m_Cards.Active = m_Cards.Count + m_Nextcards.Count > 0;
        m_Cards.RefreshPicture();
    }
}
