using System.Globalization;

namespace Vorla.Server;

/// <summary>The server's clock: read once per start-up, then advanced by real time. Every countdown and daily reset goes by it.</summary>
public sealed class SyncTime
{
    private const int DayStartHour = 8;

    private RecordTime m_RecordTime;

    public DateTime Now => m_RecordTime.syncTime.AddSeconds(Run.Clock.RealSeconds - m_RecordTime.syncLocalTime);

    /// <summary>In 64 bits, which outlast 2038.</summary>
    public long NowStamp => DateTimeToUnixTime(Now);

    /// <summary>The real seconds of the run's clock at which this clock next shows another whole second.</summary>
    public double NextSecond => WhenShows(NowStamp + 1);

    /// <summary>The real seconds of the run's clock at which this clock shows the given second: what a countdown gives as its deadline.</summary>
    public double WhenShows(long stamp) => m_RecordTime.syncLocalTime + (stamp - DateTimeToUnixTime(m_RecordTime.syncTime));

    /// <summary>
    /// What every countdown shows: the whole seconds from now to the given second, never fewer than none. The running second counts
    /// in full, so the value drops exactly as this clock shows the next second and comes to 0 as it shows the given one.
    /// </summary>
    public long SecondsUntil(long stamp) => Math.Max(stamp - NowStamp, 0);

    /// <summary>
    /// Runs <paramref name="action"/> once on the loop, in the first frame in which this clock shows the given second, or in the next
    /// frame if it already has; disposing the answer first calls it off. What a model predicts for a countdown happens by it, so it
    /// changes in the same frame as the countdown that a page shows, and wakes the loop for nothing in between.
    /// </summary>
    public IDisposable When(long stamp, Action action)
    {
        // A tick past the deadline, so that the clock read in the frame that fires it is never a rounding short of the second.
        var ticks = Math.Ceiling(Math.Max(WhenShows(stamp) - Run.Clock.RealSeconds, 0) * TimeSpan.TicksPerSecond) + 1;
        return Observable.Timer(TimeSpan.FromTicks((long)ticks), Run.Clock).Subscribe(_ => action());
    }

    /// <summary>
    /// Completes in the first frame in which this clock shows the given second, and wakes the loop for nothing before it.
    /// </summary>
    public async Task Shows(long stamp, CancellationToken owner)
    {
        var shown = NowStamp >= stamp;
        using var due = shown ? null : When(stamp, () => shown = true);
        await Wait.UntilAnnounced(() => shown, owner);
    }

    public DateTime Today => Now.Date;

    public DateTime Tomorrow => Today.AddDays(1);

    public TimeSpan TimeSpan2Tomorrow => Tomorrow.AddHours(DayStartHour) - Now;

    public static long DateTimeToUnixTime(DateTime date) => (long)(date - Utility.Epoch).TotalSeconds;

    public void SyncServerTime(ServerTimeResponse reply)
    {
        m_RecordTime = new RecordTime(Run.Clock.RealSeconds, Utility.Epoch.AddSeconds(reply.CurrentTime));
        Run.Log.Info(string.Create(CultureInfo.InvariantCulture, $"SeverTime {m_RecordTime.syncTime} {reply.CurrentTime}"));
    }

    private readonly record struct RecordTime(double syncLocalTime, DateTime syncTime);
}
