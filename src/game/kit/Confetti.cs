/*
 * Each burst adds its scraps as child nodes that animate independently and destroy themselves at
 * the end, so bursts may overlap and need no cleanup.
 */
namespace Vorla;

/// <summary>Scraps of coloured paper that shoot up from this node and flutter off the page.</summary>
public sealed class Confetti : Component
{
    private const int Scraps = 56;
    private const float RiseSeconds = 0.45f;
    private const float FallDepth = 1100;

    private static readonly Shape[] Papers =
        [.. new[] { Tone.Gold, Tone.Red, Tone.Green, Tone.Blue }.Select(tone => new Shape(tone.Light, 3) { Bottom = tone.Main })];

    public void Burst()
    {
        // The index cycles through the four papers, giving 14 scraps of each.
        for (var i = 0; i < Scraps; i++)
        {
            var scrap = Node.Add(Kit.Box(Papers[i % Papers.Length], 14, 24)).Node;
            var peak = new Vector2(Between(-340, 340), Between(-60, 320));
            var fallSeconds = Between(1.8f, 3);
            // The turn spans the whole flight, 2.25 to 3.45 seconds, while the fall and fade start
            // together once the rise ends at 0.45.
            scrap.Animate()
                .TurnTo(Between(-900, 900), RiseSeconds + fallSeconds, Ease.Linear)
                .MoveTo(peak, RiseSeconds)
                .At(RiseSeconds).MoveTo(peak + new Vector2(Between(-80, 80), -FallDepth), fallSeconds, Ease.InQuad)
                .FadeTo(0, fallSeconds, Ease.InQuad)
                .Then().Call(scrap.Destroy);
        }
    }

    private static float Between(float least, float most) => float.Lerp(least, most, Run.Random.NextSingle());
}
