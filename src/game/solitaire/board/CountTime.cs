namespace Vorla.Solitaire;

/// <summary>The clock of the running game.</summary>
public sealed class CountTime(Label numberOfTime) : Component
{
    private const int SecondsPerMinute = 60;

    public static CountTime Instance => Newest<CountTime>.Instance;

    public int minute { get; private set; }

    public int second { get; private set; }

    /// <summary>How much of the running second has passed, in seconds of real time: the cap on a frame's game time is for motion.</summary>
    public float milisecond { get; private set; }

    public int TotalSeconds => minute * SecondsPerMinute + second;

    /// <summary>The clock has stopped for good.</summary>
    public bool isWin { get; set; }

    public bool pause { get; set; }

    public void RestartTime()
    {
        (minute, second, milisecond, isWin, pause) = (0, 0, 0, false, false);
        ShowTime();
    }

    protected override void OnWake()
    {
        Newest<CountTime>.Instance = this;
        ShowTime();

        // Nothing to do until the running second is complete.
        UpdateAt(() => pause || isWin ? Never : Run.Clock.RealSeconds + Math.Max(0, 1 - milisecond));
    }

    protected override void OnUpdate()
    {
        if (pause || isWin)
            return;

        milisecond += Run.Clock.RealDelta;
        if (milisecond < 1)
            return;

        // What lies beyond the full second is dropped, in the player's favour.
        milisecond = 0;
        if (++second == SecondsPerMinute)
            (minute, second) = (minute + 1, 0);
        ShowTime();
    }

    private void ShowTime() => numberOfTime.Text = Texts.MinutesSeconds(TotalSeconds);
}
