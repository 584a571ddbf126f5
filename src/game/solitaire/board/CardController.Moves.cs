namespace Vorla.Solitaire;

public sealed partial class CardController
{
    /// <summary>Moves the card, with any that lie on it, onto the pile. An illegal move is neither made, recorded nor scored.</summary>
    private void TotalAdd(Card card, Pile pile)
    {
        if (!Klondike.CanMove(card, pile))
            return;

        if (card.isLock)
            AddGroupCardToHorizontal(card, pile);
        else if (pile is Target foundation)
            AddToTarget(card, foundation);
        else
            AddToHorizontal(card, pile);
        UncheckIsLock();
    }

    private void AddToTarget(Card card, Target foundation)
    {
        AddSingleCard(card, foundation);
        foundation.Celebrate(SingleFlight);
    }

    private void AddToHorizontal(Card card, Pile column) => AddSingleCard(card, column);

    private void AddSingleCard(Card card, Pile pile)
    {
        AddToUndoArray(StepKind.SingleMove, card);
        CheckScoreBefore(card, pile);
        pile.Lay(card);
        AddMove();
    }

    /// <summary>A run counts a move for each of its cards and scores nothing, not even for a card that it exposes.</summary>
    private void AddGroupCardToHorizontal(Card head, Pile column)
    {
        AddToUndoArray(StepKind.RunMove, head);
        var run = head.Pile.RunFrom(head);
        run.ForEach(column.Lay);
        AddMove(run.Count);
    }

    /// <summary>Call while the card is still in the pile that it leaves.</summary>
    private void CheckScoreBefore(Card card, Pile destination)
    {
        if (Klondike.Exposes(card))
        {
            score.OnOpenCard();
            Sounds.Play(Sounds.TurnUp);
        }

        AddScore(card.Pile, destination);
    }

    private void AddScore(Pile from, Pile to)
    {
        switch (from, to)
        {
            case (Stock or Waste, Target):
                score.OnCards2Target();
                break;
            case (Stock or Waste, Horizontal):
                score.OnCards2Horizontal();
                break;
            case (Horizontal, Target):
                score.OnHorizontal2Target();
                break;
            case (Target, Horizontal):
                score.OnTarget2Horizontal();
                break;
        }
    }
}
