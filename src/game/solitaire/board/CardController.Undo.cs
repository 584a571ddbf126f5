using Vorla.Tasks;

namespace Vorla.Solitaire;

public sealed partial class CardController
{
    private const float undoDuration = 0.2f;
    private const float SlowUndoDuration = 0.5f;

    private readonly Stack<UndoMove> m_ListUndo = [];

    /// <summary>Whether <see cref="UndoOperation"/> would take a step back. Checking the allowance is up to the page.</summary>
    public bool CanUndo => IsPlaying && grip is null && m_ListUndo.Count > 0;

    /// <summary>Takes back the last step, at the cost of a move and of one undo from the allowance.</summary>
    public void UndoOperation()
    {
        if (!CanUndo)
            return;

        TaskController.Instance.OnDailyUndoTaskIncrease();
        Sounds.Play(Sounds.Swap);

        var step = m_ListUndo.Pop();
        score.Score = step.oldScore;
        if (step.Kind == StepKind.Recycle)
            TakeBackRecycle();
        else
            TakeBackMove(step);

        UncheckIsLock();
        AddMove();
        WithdrawAutoComplete();
        SolitaireController.Instance.UndoCount.Value--;
    }

    /// <summary>Call before the step changes anything.</summary>
    private void AddToUndoArray(StepKind kind, Card card) =>
        m_ListUndo.Push(new UndoMove(kind, card, card.Pile, Klondike.Exposes(card), score.Score));

    private void TakeBackRecycle()
    {
        m_Cards.TurnOnto(m_Nextcards);
        foreach (var card in m_Nextcards.Cards.SkipLast(Waste.FannedCards))
            card.Land();
    }

    private void TakeBackMove(UndoMove step)
    {
        if (step.OverBack)
            step.oldList.Top!.UnLoadImage();

        var seconds = step.oldList is Stock or Waste ? SlowUndoDuration : undoDuration;
        var layer = step.Kind == StepKind.RunMove ? CardLayer.Front : CardLayer.Flying;
        foreach (var card in step.Card.Pile.RunFrom(step.Card))
        {
            step.oldList.Lay(card);
            card.FlyHome(seconds, layer);
        }
    }
}
