/*
 * Maps a step's progress, from 0 to 1, onto the fraction its tween interpolates by.
 */
namespace Vorla.Engine;

public enum Ease
{
    /// <summary>
    /// Must stay first: an ease left out of a tween call is the zero value.
    /// </summary>
    OutQuad,
    InQuad,
    Linear,
    InOutSine,

    /// <summary>Overshoots the end a little and settles back.</summary>
    OutBack,
}

internal static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>
    /// OutBack at 0.5 gives about 1.088, past the end; Linear takes the last arm.
    /// </summary>
    public static float Apply(this Ease ease, float t) => ease switch
    {
        Ease.OutQuad => t * (2 - t),
        Ease.InQuad => t * t,
        Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
        Ease.OutBack => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot),
        _ => t,
    };
}
