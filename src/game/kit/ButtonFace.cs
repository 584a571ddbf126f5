namespace Vorla;

/// <summary>Keeps a pill and its lettering in the button's tone, or grey while the button is not interactable.</summary>
public sealed class ButtonFace : Component
{
    private readonly Button button;
    private Tone tone;
    private Tone painted;

    public ButtonFace(Button button, Tone tone)
    {
        (this.button, this.tone, painted) = (button, tone, tone);
        button.InteractableChanged += _ => Paint();
    }

    public void ChangeTo(Tone newTone)
    {
        tone = newTone;
        Paint();
    }

    private void Paint()
    {
        var (from, to) = (painted, button.Interactable ? tone : Tone.Grey);
        painted = to;
        Node.Get<Image>()!.Sprite = to.Pill;
        foreach (var label in Node.FindAll<Label>().Where(label => label.Style.Outline.Color == from.Dark))
            label.Style = label.Style with { Outline = (to.Dark, label.Style.Outline.Width), Shadow = (to.Dark, label.Style.Shadow.Drop) };
    }
}
