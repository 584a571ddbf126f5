/*
 * Draws a pill in two looks and follows its own Toggle between them. Build makes the parts that
 * OnSelected alters, so it has to run before OnWake, which subscribes and applies the starting
 * state.
 */
namespace Vorla.LeaderBoard;

/// <summary>Chooses a board: a dark pill that turns gold.</summary>
public sealed class LeaderBoardTopToggle(string title) : Component
{
    private const float Width = 220;
    private const float Height = 88;

    private static readonly TextStyle SelectedTitle = Tone.Gold.Lettering(28);
    private static readonly TextStyle UnselectedTitle = Theme.LightBody with { Color = Theme.Mist };
    private static readonly Shape Resting =
        new(Color.Hex(0x31459A), Shape.Round) { Bottom = Color.Hex(0x26387A), Lip = (Theme.DeepNight, 6) };

    private Image m_image = null!;
    private Label m_title = null!;
    private Node lit = null!;

    public Toggle m_Toggle { get; } = new();

    public void OnSelected(bool selected)
    {
        // The gold pill and the title are children of the dark image, so only that image's own
        // drawing is switched off.
        m_title.Style = selected ? SelectedTitle : UnselectedTitle;
        (m_image.Enabled, lit.Active) = (!selected, selected);
        // Stopping the running animation first keeps two tweens from driving the scale together.
        if (selected)
            this.StopAnimations().Animate().FromScale(0.92f).ScaleTo(1, 0.2f, Ease.OutBack);
    }

    protected override Node Build() =>
        m_image = Kit.Box(Resting, Width, Height).With(m_Toggle, new EffectButton()).Holding(
            lit = Kit.Box(Tone.Gold.Pill, Width, Height),
            m_title = new Label(title, UnselectedTitle).Within(Width - 32, 40).At(0, 3));

    protected override void OnWake()
    {
        m_Toggle.Changed += OnSelected;
        OnSelected(m_Toggle.IsOn);
    }
}
