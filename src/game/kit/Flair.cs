namespace Vorla;

/// <summary>
/// Decoration that moves by itself. Whatever moves is redrawn every frame, so pages that stay open for long keep it small.
/// </summary>
public static class Flair
{
    private const float GoldenAngle = 2.39996f;
    private const float SecondsPerRayTurn = 24;
    private const string GlowArt = "scenery/glow";

    /// <summary>Plays the script over and over for as long as the element is shown.</summary>
    public static T Looping<T>(this T element, Action<Tween> script) where T : IElement => element.With(new Loop(script));

    /// <summary>A heartbeat: a large swell, a small one and a rest.</summary>
    public static T Pulsing<T>(this T element, float step, float rest) where T : IElement =>
        element.Looping(tween => tween.FromScale(1)
            .ScaleTo(1.25f, step).Then().ScaleTo(1, step).Then().ScaleTo(1.15f, step).Then().ScaleTo(1, step).Then(rest));

    /// <summary>Clockwise.</summary>
    public static T Spinning<T>(this T element, float secondsPerTurn) where T : IElement =>
        element.Looping(tween => tween.Value(0, -360, secondsPerTurn, degrees => tween.Owner.Rotation = degrees, Ease.Linear));

    /// <summary>Turns through the angles one after another and back upright. What follows in the tween starts after that.</summary>
    public static Tween Rock(this Tween tween, float secondsEach, params ReadOnlySpan<float> angles)
    {
        foreach (var degrees in angles)
            tween.TurnTo(degrees, secondsEach, Ease.InOutSine).Then();
        return tween.TurnTo(0, secondsEach, Ease.InOutSine).Then();
    }

    public static Image Glow(float size) => new Image(Drawing.Named(GlowArt).Soft).Named(GlowArt).Sized(size);

    public static Image Rays(float size) => Art.Picture("scenery/rays", size).Spinning(SecondsPerRayTurn);

    /// <summary>Stars that twinkle in turn, spread over an ellipse.</summary>
    public static Node Sparkles(float width, float height, int count = 6) =>
        Kit.Group(Enumerable.Range(0, count).Select(i =>
        {
            var (sin, cos) = MathF.SinCos(i * GoldenAngle + 0.6f);
            var reach = i % 2 == 0 ? 0.5f : 0.4f;
            var pause = 0.15f + 1.6f * i / count;
            return Art.Picture("treasure/sparkle", 32 + 8 * (i % 3))
                .At(MathF.Round(cos * reach * width), MathF.Round(sin * reach * height))
                .Looping(tween => tween.FromScale(0).At(pause).ScaleTo(1, 0.35f).Then().ScaleTo(0, 0.45f, Ease.InQuad).At(2.6f));
        }));

    private sealed class Loop(Action<Tween> script) : Component
    {
        private Tween? tween;

        protected override void OnEnabled() => script(tween = this.Animate().Loop());

        protected override void OnDisabled() => tween?.Stop();
    }
}
