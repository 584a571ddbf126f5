namespace Vorla.Solitaire;

/// <summary>The drawn cards. The top three are fanned out to the left; the rest lie under the third.</summary>
public sealed class Waste : Pile
{
    internal const int FannedCards = 3;

    public override Vector2 HomeOf(int index) =>
        Node.Position - new Vector2(Math.Clamp(Count - 1 - index, 0, FannedCards - 1) * BoardLayout.WasteStep, 0);

    protected override Node Build() => new Node(nameof(Waste)).At(BoardLayout.ColumnX(Klondike.Columns - 1), BoardLayout.TopRowY);
}
