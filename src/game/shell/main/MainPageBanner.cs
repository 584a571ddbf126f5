namespace Vorla;

/// <summary>A window on a row of panels that can take turns. The home screen has no room for one and places none.</summary>
public sealed class MainPageBanner(params IEnumerable<IElement> panels) : UIBase
{
    private const float PanelWidth = 608;
    private const float stayDuration = 5;
    private const float aniDuration = 1;

    private Node bannerContent = null!;
    private Tween? bannerAniTween;

    public void StartCarousel()
    {
        Rewind();
        bannerAniTween = bannerContent.Animate().At(stayDuration).MoveXTo(-PanelWidth, aniDuration).Then().Call(() =>
        {
            bannerContent.Add(bannerContent.Children[0]);
            bannerContent.X = 0;
        }).Loop();
    }

    protected override Node Build() =>
        Kit.Group(bannerContent = Stack.Row(0, panels).At(Anchor.Left, 0, 0).Pivoted(Anchor.Left)).Sized(PanelWidth, 160).Clipping();

    protected override void OnWake() => Rewind();

    private void Rewind()
    {
        StopRoutineAndReset(ref bannerAniTween);
        bannerContent.X = 0;
    }
}
