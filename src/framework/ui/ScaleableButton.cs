namespace ZavloFramework.UI;

/// <summary>Makes the button on its node give way under the finger and spring back.</summary>
public class ScaleableButton : Component, IPointerListener
{
    public float downScale = 0.9f;
    public float upScale = 1.1f;
    public float downDuration = 0.2f;
    public float upDuration = 0.1f;
    public float resetDuration = 0.1f;

    private Tween? scaleTween;
    private bool pressed;

    public Button? Button => field ??= Node.Get<Button>();

    public virtual bool Interactable => Button is { Enabled: true, Interactable: true };

    public virtual void OnPointerDown()
    {
        pressed = Interactable;
        if (pressed)
            Restart().ScaleTo(downScale, downDuration);
    }

    public void OnPointerUp(bool cancelled)
    {
        // Goes by the press, so that a button switched off under the finger does not stay squeezed.
        if (pressed)
            Restart().ScaleTo(upScale, upDuration).Then().ScaleTo(1, resetDuration);
        pressed = false;
    }

    private Tween Restart()
    {
        scaleTween?.Stop();
        return scaleTween = this.Animate();
    }
}
