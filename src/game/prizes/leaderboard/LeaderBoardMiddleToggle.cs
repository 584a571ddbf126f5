/*
 * Shows a list's title at full strength while its Toggle is on and dimmed otherwise.
 */
namespace Vorla.LeaderBoard;

/// <summary>Chooses one of a board's two lists.</summary>
public sealed class LeaderBoardMiddleToggle(Label title) : Component
{
    private const float UnselectedAlpha = 0.8f;

    public Toggle m_Toggle { get; } = new();

    public void OnSelected(bool selected) => Node.Alpha = selected ? 1 : UnselectedAlpha;

    protected override Node Build() => Kit.Group(title.Within(296, 40)).Sized(324, 80).With(m_Toggle, new EffectButton());

    protected override void OnWake()
    {
        m_Toggle.Changed += OnSelected;
        // Applies the starting state by hand, as the handler runs only on changes.
        OnSelected(m_Toggle.IsOn);
    }
}
