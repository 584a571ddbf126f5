namespace Vorla.Engine;

/// <summary>
/// Why the loop wakes, and when it next does, all in one place. Every time here is in the real seconds of the run's clock.
/// <list type="bullet">
/// <item>At once, on a stop, a window event or input, or a wake from another thread: the host's events bring these.</item>
/// <item>At the next frame that the rate allows, while the run is busy or the pointer moves.</item>
/// <item>At the ambient rate, while only decoration moves and the player is looking.</item>
/// <item>At the earliest deadline: the clock's timers, the components that said when they are next due, and the host's own, such as
/// the sound's.</item>
/// <item>Otherwise not at all.</item>
/// </list>
/// </summary>
public static class Wakes
{
    /// <summary>Decoration that loops for ever moves slowly: twinkles and wiggles look smooth enough at a quarter of the frames.</summary>
    public const int AmbientFrameRate = 15;

    /// <summary>
    /// The run's part, from what its latest frame did. A change from input, timers, resumed work, the end of the frame or the host
    /// between frames may set off more in the components, so the next frame comes at once. What the components' updates change they
    /// show themselves, and what the tweens change is theirs to answer for until they end.
    /// </summary>
    internal static NextFrame AfterFrame(in FrameFacts frame, Deadline earliest, double now)
    {
        var why = frame.HadInput ? "input"
            : frame.Changed ? "a change"
            : frame.TweenEnds ? "a tween that ends"
            : frame.WorkUnderWay ? "work under way"
            : frame.Unsaved ? "preferences to save"
            : earliest.At <= now ? earliest.Source
            : null;
        return why is not null ? NextFrame.Now with { Why = why } : new NextFrame(Busy: false, frame.DecorationLoops, earliest.At, earliest.Source);
    }

    /// <summary>The host's part: when to step the run next, given what the run asked for and the host's own state.</summary>
    public static HostWake ForHost(NextFrame next, in HostFacts host)
    {
        var slot = Paced(host, host.FrameRate);
        var wake = next.Busy ? new Deadline(next.Why, slot) : new Deadline(next.Why, Math.Max(host.Now, next.At));

        // While the player is elsewhere, decoration waits for them; timers, replies and countdowns go on.
        if (next is { Busy: false, Ambient: true } && host.IsWatched)
            wake = wake.Earlier(new Deadline("decoration", Paced(host, AmbientFrameRate)));
        wake = wake.Earlier(new Deadline("sound", host.Now + Math.Max(0, host.SoundSecondsLeft)));
        return new HostWake(wake, slot);
    }

    /// <summary>Counting from when the frame was due keeps the rate exact. A frame that input brought forward or a stall put off starts anew.</summary>
    private static double Paced(in HostFacts host, int rate)
    {
        var period = 1.0 / rate;
        return (host.Now >= host.LastDue && host.Now < host.LastDue + period ? host.LastDue : host.Now) + period;
    }
}

/// <summary>What a frame did that bears on the next.</summary>
internal readonly record struct FrameFacts(bool HadInput, bool Changed, bool TweenEnds, bool WorkUnderWay, bool Unsaved, bool DecorationLoops);

/// <param name="Now">When the frame was stepped.</param>
/// <param name="LastDue">When that frame was due.</param>
/// <param name="SoundSecondsLeft">Until the sound device next needs looking after.</param>
public readonly record struct HostFacts(double Now, double LastDue, int FrameRate, bool IsWatched, double SoundSecondsLeft);

/// <param name="Wake">When to step the next frame, unless an event comes first.</param>
/// <param name="NextSlot">The earliest that events which come in floods, such as motion, may bring it.</param>
public readonly record struct HostWake(Deadline Wake, double NextSlot);
