namespace Vorla;

/// <summary>The click of a button, for a control that does not give way under the finger.</summary>
public sealed class PressSound : Component, IPointerListener
{
    void IPointerListener.OnPointerDown() => Sounds.Play(Sounds.Press);
}
