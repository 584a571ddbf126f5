using System.Diagnostics;

namespace Vorla.Desktop;

/// <summary>Paces the run by the real clock. Between frames the thread sleeps on the window's events.</summary>
internal sealed class FrameLoop(Run run, Window window)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly EventPump events = new(window, Run.Input);
    private TimeSpan previous;
    private TimeSpan due;

    /// <summary>Waits for the next frame and plays it. False once the window has been closed.</summary>
    public bool Step()
    {
        events.Pump(clock, until: due);
        if (events.Closed)
            return false;

        var now = clock.Elapsed;
        var period = TimeSpan.FromSeconds(1.0 / window.FrameRate);

        // Counting from when the frame was due keeps the rate exact. A frame that input brought forward or a stall put off starts anew.
        due = (now >= due && now < due + period ? due : now) + period;

        run.Frame(now - previous);
        previous = now;
        window.Show(Run.Stage);
        return true;
    }
}
