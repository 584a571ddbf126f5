namespace Vorla.UserGuide;

/// <summary>Four dark panels that keep the pointer from the whole screen but for one hole, which is dressed as a pill.</summary>
public sealed class EmptyMaskSuiter(Rect hole) : Component
{
    /// <summary>How far the corners of the hole reach beyond the pill in it, at most.</summary>
    private const float CornerDepth = 32;

    private static readonly Color Shade = Theme.DeepNight.WithAlpha(0.78f);
    private static readonly Shape Panel = new(Shade);
    private static readonly Shape Corners = new(default, Shape.Round) { Border = (Shade, CornerDepth) };
    private static readonly Shape Ring = new(default, Shape.Round) { Border = (Theme.Sunshine, 5) };

    private readonly Node centerEmpty = Kit.Group().Sized(hole.Size.X, hole.Size.Y).At(hole.Center.X, hole.Center.Y);
    private readonly Node bgTop = Band(Anchor.Top);
    private readonly Node bgButtom = Band(Anchor.Bottom);
    private readonly Node bgleft = Band(Anchor.Left);
    private readonly Node bgRight = Band(Anchor.Right);

    protected override Node Build() =>
        Kit.Page(bgTop, bgButtom, bgleft, bgRight, centerEmpty.Holding(
            Kit.Group(new Image(Corners).Filling(-CornerDepth)).Filling().Clipping(),
            new Image(Ring).Filling(-2)));

    protected override void OnWake()
    {
        var screen = UIManager.Instance.GetCanvas(E_UILayer.Window).Node.Size;
        var (center, size) = (centerEmpty.Position, centerEmpty.Size);
        var before = screen / 2 + center - size / 2;
        var after = screen / 2 - center - size / 2;
        bgTop.Sized(screen.X, after.Y);
        bgButtom.Sized(screen.X, before.Y);
        bgleft.Sized(before.X, size.Y).At(0, center.Y);
        bgRight.Sized(after.X, size.Y).At(0, center.Y);
    }

    private static Node Band(Vector2 edge) => new Image(Panel).At(edge, 0, 0).Pivoted(edge).Blocking();
}
