/*
 * Build creates the chest and the shine behind it, and each enabling then resets both and plays
 * one timeline that swaps the chest's sprite as it goes.
 */
namespace Vorla;

/// <summary>A chest that drops in, rattles and bursts open, starting whenever it is shown.</summary>
public sealed class OpeningChest : Component
{
    /// <summary>When the lid begins to lift.</summary>
    public const float OpensAfterSeconds = 1;

    private Image chest = null!;
    private Node shine = null!;

    protected override Node Build() =>
        Kit.Group(
            shine = Kit.Group(Flair.Glow(560), Flair.Rays(560), Flair.Sparkles(480, 440, 8)).At(0, 20),
            chest = Art.Picture("treasure/chest_closed"));

    protected override void OnEnabled()
    {
        // An earlier showing leaves the shine on and the chest open, so both are put back first.
        shine.Active = false;
        chest.Sprite = Art.Sprite("treasure/chest_closed");
        // The rattle must end before the lid lifts: six angles and the return take 0.49 seconds
        // from 0.4, and the squash 0.1 more, ending at 0.99.
        this.StopAnimations().Animate().On(chest).FromScale(0.3f).ScaleTo(1, 0.3f, Ease.OutBack)
            .At(0.4f).Rock(0.07f, 5, -5, 7, -7, 9, -9).ScaleTo(new Vector2(1.08f, 0.9f), 0.1f)
            .At(OpensAfterSeconds).Call(() => chest.Sprite = Art.Sprite("treasure/chest_ajar")).ScaleTo(new Vector2(0.96f, 1.1f), 0.14f)
            .Then().Call(() => (chest.Sprite, shine.Active) = (Art.Sprite("treasure/chest_open"), true)).ScaleTo(1, 0.25f, Ease.OutBack)
            .On(shine).FromScale(0.3f).ScaleTo(1, 0.35f);
    }
}
