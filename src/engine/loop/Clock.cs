namespace Vorla.Engine;

/// <summary>The run's time. It moves only when the host steps a frame.</summary>
public sealed class Clock : TimeProvider
{
    /// <summary>After a stall the game goes on from where it was instead of leaping ahead.</summary>
    private const double LongestFrameSeconds = 0.1;

    private readonly List<FrameTimer> timers = [];
    private TimeSpan real;

    public float Scale { get; set; } = 1;

    /// <summary>Seconds of game time that this frame covers.</summary>
    public float Delta { get; private set; }

    /// <summary>Seconds of real time that this frame covers, stalls and all.</summary>
    public float RealDelta { get; private set; }

    /// <summary>Seconds of game time since the start: scaled, and without the stalls.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>Seconds of real time since the start. The clock's timers, and so R3's throttles and intervals, go by it.</summary>
    public double RealSeconds => real.TotalSeconds;

    public long FrameCount { get; private set; }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => real.Ticks;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new FrameTimer(this, () => callback(state));
        timer.Change(dueTime, period);
        return timer;
    }

    internal void Advance(TimeSpan elapsed)
    {
        real += elapsed;
        RealDelta = (float)elapsed.TotalSeconds;
        Delta = (float)Math.Min(elapsed.TotalSeconds, LongestFrameSeconds) * Scale;
        GameSeconds += Delta;
        FrameCount++;

        for (int i = 0, count = timers.Count; i < count; i++)
            timers[i].Tick();
        timers.RemoveAll(static timer => timer.Unlist());
    }

    internal void AddDeadlines(List<Deadline> deadlines)
    {
        foreach (var timer in timers)
        {
            if (timer.Due is { } due)
                deadlines.Add(new Deadline("timer", due.TotalSeconds));
        }
    }

    private sealed class FrameTimer(Clock clock, Action callback) : ITimer
    {
        private TimeSpan? due;
        private TimeSpan period;
        private bool listed;

        public TimeSpan? Due => due;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            due = dueTime == Timeout.InfiniteTimeSpan ? null : clock.real + dueTime;
            this.period = period;
            if (due is not null && !listed)
            {
                listed = true;
                clock.timers.Add(this);
            }

            return true;
        }

        public void Tick()
        {
            if (due is not { } time || time > clock.real)
                return;

            // Periods missed during a stall are skipped, not fired in a burst.
            due = period > TimeSpan.Zero ? time + period * (Math.Floor((clock.real - time) / period) + 1) : null;
            Run.Log.Guard(callback);
        }

        public bool Unlist()
        {
            listed = due is not null;
            return !listed;
        }

        public void Dispose() => due = null;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return default;
        }
    }
}
