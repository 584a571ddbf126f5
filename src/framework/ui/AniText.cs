/*
 * Shows the first text on waking, then moves to the next one after each interval of real time and
 * wraps at the end.
 */
namespace ZavloFramework.UI;

/// <summary>Cycles the label of its node through some texts.</summary>
public sealed class AniText(params string[] descriptions) : Component
{
    public float interval = 0.5f;

    private float m_TimePast;
    private int nowIndex;

    protected override void OnWake() => Show();

    /// <summary>
    /// Asks to be woken when the rest of the interval is over: with 0.2 of 0.5 seconds past, 0.3
    /// from now.
    /// </summary>
    protected override double NextUpdate => descriptions.Length == 0 ? Never : Run.Clock.RealSeconds + Math.Max(0, interval - m_TimePast);

    protected override void OnUpdate()
    {
        m_TimePast += Run.Clock.RealDelta;
        if (descriptions.Length == 0 || m_TimePast <= interval)
            return;

        m_TimePast = 0;
        nowIndex = (nowIndex + 1) % descriptions.Length;
        Show();
    }

    private void Show()
    {
        if (descriptions.Length > 0)
            Node.Get<Label>()!.Text = descriptions[nowIndex];
    }
}
