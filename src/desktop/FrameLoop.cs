using System.Diagnostics;

namespace Vorla.Desktop;

/// <summary>
/// Paces the run by the real clock, and steps it only when there is work: at the frame rate while something moves or waits,
/// at the time that a timer is due, or on input or a wake. Between frames the thread sleeps on the window's events.
/// </summary>
internal sealed class FrameLoop
{
    /// <summary>Decoration that loops for ever moves slowly: twinkles and wiggles look smooth enough at a quarter of the frames.</summary>
    private const int AmbientFrameRate = 15;

    /// <summary>About as many as a page's opening takes.</summary>
    private const int FramesBetweenGivingBack = 30;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Run run;
    private readonly Window window;
    private readonly SoundDevice sound;
    private readonly EventPump events;
    private TimeSpan previous;
    private TimeSpan due;
    private TimeSpan nextSlot;
    private int busyFrames;

    public FrameLoop(Run run, Window window, SoundDevice sound)
    {
        (this.run, this.window, this.sound) = (run, window, sound);
        events = new EventPump(window, Run.Input);
        Run.Scheduler.Wake = events.Wake;
    }

    /// <summary>Waits for the next frame and plays it. False once the window has been closed.</summary>
    public bool Step()
    {
        events.Pump(clock, until: due, soon: nextSlot);
        if (events.Closed)
            return false;

        var now = clock.Elapsed;
        run.Frame(now - previous);
        previous = now;
        window.Show(Run.Stage);

        var next = run.NextFrame;
        GiveBackAfterWork(next.Busy);
        nextSlot = Paced(now, window.FrameRate);
        var at = next.Busy ? nextSlot : Later(now, next.At - Run.Clock.RealSeconds);

        // While the player is elsewhere, decoration waits for them; timers, replies and countdowns go on.
        if (next is { Busy: false, Ambient: true } && window.IsWatched)
            at = Min(at, Paced(now, AmbientFrameRate));
        due = Min(at, Later(now, sound.SecondsLeft));
        return true;
    }

    /// <summary>
    /// What a page's work frees, such as layouts, paths and small rasters, lies scattered through the C library's heap, which keeps
    /// those pages resident. Once the work has come to rest, the heap hands them back.
    /// </summary>
    private void GiveBackAfterWork(bool busy)
    {
        if (busy)
        {
            busyFrames++;
        }
        else if (busyFrames >= FramesBetweenGivingBack)
        {
            busyFrames = 0;
            NativeHeap.GiveBack();
        }
    }

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    private static TimeSpan Later(TimeSpan now, double seconds) =>
        seconds < TimeSpan.MaxValue.TotalSeconds / 2 ? now + TimeSpan.FromSeconds(Math.Max(0, seconds)) : TimeSpan.MaxValue;

    /// <summary>Counting from when the frame was due keeps the rate exact. A frame that input brought forward or a stall put off starts anew.</summary>
    private TimeSpan Paced(TimeSpan now, int rate)
    {
        var period = TimeSpan.FromSeconds(1.0 / rate);
        return (now >= due && now < due + period ? due : now) + period;
    }
}
