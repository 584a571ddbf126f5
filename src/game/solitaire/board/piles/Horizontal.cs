/*
 * Spaces a column's cards downwards from its slot, each by the steps of those beneath it.
 */
namespace Vorla.Solitaire;

/// <summary>A column of the tableau.</summary>
public sealed class Horizontal : Pile
{
    /// <param name="number">1 to 7, from the left.</param>
    public Horizontal(int number) => col = number;

    internal override string Layer => CardLayer.Tableau;

    public override Vector2 HomeOf(int index)
    {
        var home = Node.Position;
        // Above two face-down cards and one face-up, index 3 lies two FaceDownSteps and one
        // FaceUpStep below the slot.
        for (var i = 0; i < index; i++)
            home.Y -= i < Count && this[i].isBack ? BoardLayout.FaceDownStep : BoardLayout.FaceUpStep;
        return home;
    }

    protected override Node Build() => Art.Picture("board/slot_king").At(BoardLayout.ColumnX(col), BoardLayout.ColumnsY);
}
