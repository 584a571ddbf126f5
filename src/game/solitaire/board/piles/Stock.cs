namespace Vorla.Solitaire;

/// <summary>The undrawn cards; the top one is drawn next. One picture stands for them all.</summary>
public sealed class Stock : Pile
{
    private readonly Sprite replayButtonSprite = Art.Sprite("board/replay");
    private readonly Image picture = Art.Picture("board/slot");

    public Button nextButton { get; } = new();

    protected override bool HidesItsCards => true;

    internal void RefreshPicture() => picture.Sprite = Count > 0 ? StoreController.Instance.BackOfCard : replayButtonSprite;

    // The button lies over the top row's cards, so that a quick second press is not caught by the card that the first one drew.
    protected override Node Build() =>
        picture.At(BoardLayout.ColumnX(Klondike.Columns), BoardLayout.TopRowY)
            .Holding(nextButton.Named(nameof(Stock)).Filling().With(new Canvas(CardLayer.TopRow, CardLayer.OverCards)));
}
