namespace Vorla;

/// <summary>A bubble of rich text that shows for a moment and fades.</summary>
public sealed class FadingHint : Component
{
    private const float StaySeconds = 2;
    private const float FadeSeconds = 1;

    public Label Label { get; } = new Label("", Theme.LightBody).Rich();

    /// <summary>Starts over if it is showing already.</summary>
    public void Show()
    {
        Active = true;
        this.StopAnimations().Animate().FromAlpha(1).At(StaySeconds).FadeTo(0, FadeSeconds).Then().Call(Hide);
    }

    public void Hide() => this.StopAnimations().Active = false;

    protected override Node Build() => Kit.Bubble(Label).Hidden();
}
