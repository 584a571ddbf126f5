namespace Vorla.Solitaire;

/// <summary>Bounces its node in whenever that comes to be shown.</summary>
public sealed class EffectPanel : Component
{
    private Tween? bounce;

    /// <summary>Starts the bounce afresh.</summary>
    public void touch()
    {
        bounce?.Stop();
        bounce = this.Animate().FromScale(0.9f)
            .ScaleTo(1.1f, 0.18f)
            .Then().ScaleTo(0.9f, 0.22f)
            .Then().ScaleTo(1.05f, 0.25f)
            .Then().ScaleTo(0.95f, 0.27f)
            .Then().ScaleTo(1, 0.3f);
    }

    protected override void OnEnabled() => touch();
}
