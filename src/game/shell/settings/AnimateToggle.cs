namespace Vorla;

/// <summary>The look of a switch, whose knob slides as the toggle on the same node changes.</summary>
public sealed class AnimateToggle : Component
{
    private const float xOffset = 40;
    private const float aniDuration = 0.2f;

    private static readonly Shape Knob = new(Color.White, Shape.Round)
    {
        Bottom = Theme.Cream,
        Shadow = (Color.Black.WithAlpha(0.3f), 2, 3),
    };

    private readonly Image aniIcon = Kit.Box(Knob, 52, 52).Named("Knob");
    private readonly Label onWord = Kit.Caption(Tone.Green, "ON", 26).At(-26, 0);
    private readonly Label offWord = Kit.Caption(Tone.Grey, "OFF", 26).At(26, 0);
    private Toggle m_Toggle = null!;

    /// <summary>The switch itself, for the template to place inside the toggle's node.</summary>
    public Image Track => field ??= Kit.Box(Tone.Grey.Bar, 144, 64).Holding(onWord, offWord, aniIcon);

    protected override void OnWake()
    {
        m_Toggle = Node.Get<Toggle>()!;
        m_Toggle.Changed += isOn =>
        {
            Paint(isOn);
            aniIcon.StopAnimations().Animate().MoveXTo(KnobX(isOn), aniDuration);
        };
    }

    protected override void OnEnabled()
    {
        Paint(m_Toggle.IsOn);
        aniIcon.StopAnimations().At(KnobX(m_Toggle.IsOn), 0);
    }

    private static float KnobX(bool isOn) => isOn ? xOffset : -xOffset;

    private void Paint(bool isOn) => (Track.Sprite, onWord.Active, offWord.Active) = ((isOn ? Tone.Green : Tone.Grey).Bar, isOn, !isOn);
}
