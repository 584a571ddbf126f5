namespace Vorla.Solitaire;

/// <summary>A foundation.</summary>
public sealed class Target : Pile
{
    private const string PutOnTarget = nameof(PutOnTarget);

    private readonly Image glow = Art.Picture("board/slot_glow");
    private readonly ClipPlayer clips;

    /// <param name="number">1 to 4, from the left.</param>
    public Target(int number)
    {
        col = Klondike.Columns + number;
        clips = new ClipPlayer(new Clip(PutOnTarget, tween => tween.On(glow)
            .FromScale(1).FadeTo(1, 0.08f)
            .Then(0.1f).ScaleTo(1.18f, 0.35f).FadeTo(0, 0.35f)));
    }

    /// <summary>Flashes and chimes once a card that is now on its way has had time to land.</summary>
    internal void Celebrate(float afterSeconds) =>
        this.Animate().At(afterSeconds).Call(() =>
        {
            clips.Play(PutOnTarget);
            Sounds.Play(Sounds.Foundation);
        });

    protected override Node Build() =>
        Art.Picture("board/slot_ace").At(BoardLayout.ColumnX(col - Klondike.Columns), BoardLayout.TopRowY).With(clips)
            .Holding(glow.Faded(0).With(new Canvas(CardLayer.TopRow, CardLayer.OverCards)));
}
