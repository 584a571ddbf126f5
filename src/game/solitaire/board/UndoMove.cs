namespace Vorla.Solitaire;

/// <summary>All that it takes to reverse one step. Places and draw order need no record, since they follow from the piles.</summary>
/// <param name="Card">The card that moved, or the head of the run that did.</param>
/// <param name="oldList">The pile that it came from.</param>
/// <param name="OverBack">It lay on a face-down card, which the step turned up.</param>
internal sealed record UndoMove(StepKind Kind, Card Card, Pile oldList, bool OverBack, int oldScore);

internal enum StepKind
{
    Draw,
    Recycle,
    SingleMove,
    RunMove,
}
