namespace Vorla;

/// <summary>Gives way under the finger, with a click.</summary>
public sealed class EffectButton : ScaleableButton
{
    public override void OnPointerDown()
    {
        base.OnPointerDown();
        if (Interactable)
            Sounds.Play(Sounds.Press);
    }
}
