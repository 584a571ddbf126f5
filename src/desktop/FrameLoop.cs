namespace Vorla.Desktop;

/// <summary>
/// Paces the run by the real clock, and steps it only when there is work; <see cref="Wakes"/> says when. Between frames the thread
/// sleeps on the window's events.
/// </summary>
internal sealed class FrameLoop
{
    private readonly Run run;
    private readonly IView view;
    private readonly ISoundOutput sound;
    private readonly IEventSource events;
    private readonly TimeProvider clock;
    private readonly long start;
    private readonly HeapTrim heap;
    private TimeSpan previous;
    private double due;
    private double nextSlot;
    private string why = "the start";
    private volatile bool stopping;

    public FrameLoop(Run run, IView view, ISoundOutput sound, IEventSource events, TimeProvider clock, Func<bool> giveBack)
    {
        (this.run, this.view, this.sound, this.events, this.clock) = (run, view, sound, events, clock);
        start = clock.GetTimestamp();
        heap = new HeapTrim(giveBack);
        Run.Scheduler.Wake = events.Wake;
    }

    /// <summary>When the next frame is due, and what asked for it.</summary>
    public Deadline Due => new(why, due);

    public HeapTrim Heap => heap;

    private TimeSpan Elapsed => clock.GetElapsedTime(start);

    /// <summary>Any thread may call it: the loop ends after the frame that it wakes for.</summary>
    public void Stop()
    {
        stopping = true;
        events.Wake();
    }

    /// <summary>Waits for the next frame and plays it. False once the window has been closed or the loop stopped.</summary>
    public bool Step()
    {
        if (!Sleep() || stopping)
            return false;

        // Work that waited for a voice to end resumes in this very frame.
        sound.Update();
        var now = Elapsed;
        run.Frame(now - previous);
        previous = now;
        view.Show(Run.Stage);

        var next = run.NextFrame;
        var seconds = now.TotalSeconds;
        heap.AfterFrame(seconds, Elapsed.TotalSeconds - seconds);

        // The run's clock has just been set to this loop's, so their times are one.
        var plan = Wakes.ForHost(next, new HostFacts(seconds, due, view.FrameRate, view.IsWatched, sound.SecondsLeft));
        (due, nextSlot, why) = (plan.Wake.At, plan.NextSlot, plan.Wake.Source);
        return true;
    }

    /// <summary>
    /// Handles events until the frame is due, or sooner when one of them deserves a frame: at once, or at the next slot that the
    /// rate allows. False once the window is closed.
    /// </summary>
    private bool Sleep()
    {
        var (until, urgent) = (due, false);
        while (!stopping && events.Next(urgent ? 0 : until - Elapsed.TotalSeconds) is { } need)
        {
            switch (need)
            {
                case Need.Close:
                    return false;
                case Need.Now:
                    urgent = true;
                    break;
                case Need.NextSlot when nextSlot < until:
                    until = nextSlot;
                    break;
            }
        }

        return true;
    }
}
