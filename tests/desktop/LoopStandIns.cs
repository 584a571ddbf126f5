using Vorla.Desktop;

namespace Vorla.Tests;

/// <summary>A clock that moves only when the stand-ins below let time pass.</summary>
internal sealed class HandClock : TimeProvider
{
    public TimeSpan Now { get; private set; }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Now.Ticks;

    public void Pass(double seconds) => Now += TimeSpan.FromSeconds(seconds);

    public void Reach(double seconds) => Now = TimeSpan.FromSeconds(Math.Max(Now.TotalSeconds, seconds));
}

/// <summary>
/// Events at set times of the clock. Waiting lets time pass to the next of them or to the end of the wait; a wait for ever with
/// nothing to come fails, as the loop would hang.
/// </summary>
internal sealed class ScriptedEvents(HandClock clock) : IEventSource
{
    private readonly List<(double At, Action? Act, Need Need)> script = [];
    private volatile bool woken;

    public int Wakes { get; private set; }

    /// <summary>Something that happens at the time without an event of its own, such as a signal or a reply on another thread.</summary>
    public void At(double seconds, Action act) => script.Add((seconds, act, Need.None));

    public void At(double seconds, Need need) => script.Add((seconds, null, need));

    public Need? Next(double seconds)
    {
        var end = clock.Now.TotalSeconds + seconds;
        while (true)
        {
            if (woken)
            {
                woken = false;
                return Need.Now;
            }

            var next = script.OrderBy(entry => entry.At).FirstOrDefault(entry => entry.At <= end);
            if (next == default)
            {
                if (double.IsPositiveInfinity(end))
                    throw new InvalidOperationException($"The loop sleeps for ever at {clock.Now.TotalSeconds} s.");
                clock.Reach(end);
                return null;
            }

            script.Remove(next);
            clock.Reach(next.At);
            if (next.Act is { } act)
                act();
            else
                return next.Need;
        }
    }

    public void Wake()
    {
        Wakes++;
        woken = true;
    }
}

/// <summary>A window that costs the loop a set time to show each frame.</summary>
internal sealed class StandInView(HandClock clock) : IView
{
    public int FrameRate => 60;

    public bool IsWatched { get; set; } = true;

    public double WorkSeconds { get; set; }

    public void Show(Stage stage) => clock.Pass(WorkSeconds);
}

internal sealed class StandInSound : ISoundOutput
{
    public List<long> UpdatedBeforeFrame { get; } = [];

    public double SecondsLeft { get; set; } = double.PositiveInfinity;

    public void Update() => UpdatedBeforeFrame.Add(Run.Clock.FrameCount);
}
