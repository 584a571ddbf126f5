namespace ZavloFramework.UI;

/// <summary>A flip-book on the image of its node, played each time the node is shown.</summary>
public sealed class FrameAnimation(params IReadOnlyList<Sprite> animationSprites) : Component
{
    public bool autoHide = true;

    /// <summary>Seconds per picture.</summary>
    public float space = 0.03f;

    private Tween? playing;

    public int AnimationAmount => animationSprites.Count;

    public void PlayAnimation()
    {
        Active = true;
        playing?.Stop();
        playing = this.Animate();
        var image = Node.Get<Image>()!;
        foreach (var sprite in animationSprites)
            playing.Call(() => image.Sprite = sprite).Then(space);
        playing.Call(() => Active = !autoHide);
    }

    protected override void OnEnabled() => PlayAnimation();

    protected override void OnDisabled() => playing?.Stop();
}
