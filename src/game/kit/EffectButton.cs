namespace Vorla;

/// <summary>Makes a button or a toggle give way under the finger, with a click.</summary>
public sealed class EffectButton : ScaleableButton
{
    public override bool Interactable => base.Interactable || Node.Get<Toggle>() is { Enabled: true };

    public override void OnPointerDown()
    {
        base.OnPointerDown();
        if (Interactable)
            Sounds.Play(Sounds.Press);
    }
}
