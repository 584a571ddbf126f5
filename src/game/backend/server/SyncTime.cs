using System.Globalization;

namespace Vorla.Server;

/// <summary>
/// The server's clock: read at start-up, then advanced by real time. Every countdown and daily reset goes by it. The server answers
/// in whole seconds, so each answer only bounds its clock; this copy goes by the latest bound that is sure, so that it is never
/// ahead of the server and no countdown ends before the server's does. Later answers may bring it forward, never back.
/// </summary>
public sealed class SyncTime
{
    private const int DayStartHour = 8;

    private readonly List<Due> dues = [];

    /// <summary>The answer that puts the server's clock latest: at that moment it showed at least its second.</summary>
    private RecordTime m_RecordTime;

    /// <summary>The answer that puts the server's clock earliest: when it was asked, the server had not shown the next second.</summary>
    private RecordTime m_Latest;

    public DateTime Now => m_RecordTime.syncTime.AddSeconds(Run.Clock.RealSeconds - m_RecordTime.syncLocalTime);

    /// <summary>In 64 bits, which outlast 2038.</summary>
    public long NowStamp => DateTimeToUnixTime(Now);

    /// <summary>How far the server's clock may be ahead of this copy, in seconds.</summary>
    public double Uncertainty =>
        (m_Latest.syncTime - m_RecordTime.syncTime).TotalSeconds - (m_Latest.syncLocalTime - m_RecordTime.syncLocalTime);

    /// <summary>The latest second that the server's clock may show now.</summary>
    public long LatestStamp => NowStamp + (long)Math.Ceiling(Uncertainty);

    /// <summary>The real seconds of the run's clock at which this clock next shows another whole second.</summary>
    public double NextSecond => WhenShows(NowStamp + 1);

    /// <summary>
    /// The real seconds of the run's clock at which to ask the server's time so that its next second most likely changes while it is
    /// asked: the middle of the moments at which it may change, after <paramref name="lead"/> seconds from now.
    /// </summary>
    public double NextProbe(double lead)
    {
        var unsure = Uncertainty;
        var earliest = WhenShows(NowStamp + 1) - unsure;
        var soonest = Run.Clock.RealSeconds + lead;
        var seconds = Math.Max(Math.Ceiling(soonest - earliest - unsure / 2), 0);
        return earliest + seconds + unsure / 2;
    }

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
    /// changes in the same frame as the countdown that a page shows, and wakes the loop for nothing in between. When a later answer
    /// brings this clock forward, it comes sooner with it.
    /// </summary>
    public IDisposable When(long stamp, Action action)
    {
        var due = new Due(this, stamp, action);
        dues.Add(due);
        due.Arm();
        return due;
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

    /// <param name="sentAt">The real seconds of the run's clock at which it was asked for; by default, now.</param>
    public void SyncServerTime(ServerTimeResponse reply, double? sentAt = null)
    {
        var now = Run.Clock.RealSeconds;
        m_RecordTime = new RecordTime(now, Utility.Epoch.AddSeconds(reply.CurrentTime));
        m_Latest = new RecordTime(sentAt ?? now, Utility.Epoch.AddSeconds(reply.CurrentTime + 1));
        Run.Log.Info(string.Create(CultureInfo.InvariantCulture, $"SeverTime {m_RecordTime.syncTime} {reply.CurrentTime}"));
    }

    /// <summary>
    /// Takes one more answer of the server's, asked for at <paramref name="sentAt"/> and read now, in the real seconds of the run's clock.
    /// Answers false, and changes nothing, when it cannot be squared with the answers before: then the server's clock has been set.
    /// </summary>
    public bool Narrow(ServerTimeResponse reply, double sentAt)
    {
        var now = Run.Clock.RealSeconds;
        var earliest = new RecordTime(now, Utility.Epoch.AddSeconds(reply.CurrentTime));
        var latest = new RecordTime(sentAt, Utility.Epoch.AddSeconds(reply.CurrentTime + 1));
        if (!IsBefore(earliest, m_Latest) || !IsBefore(m_RecordTime, latest))
            return false;

        if (IsBefore(latest, m_Latest))
            m_Latest = latest;
        if (IsBefore(m_RecordTime, earliest))
        {
            m_RecordTime = earliest;
            foreach (var due in dues.ToArray())
                due.Arm();
        }

        return true;
    }

    /// <summary>Whether the first puts the server's clock earlier than the second does.</summary>
    private static bool IsBefore(RecordTime first, RecordTime second) =>
        (second.syncTime - first.syncTime).TotalSeconds > second.syncLocalTime - first.syncLocalTime;

    private readonly record struct RecordTime(double syncLocalTime, DateTime syncTime);

    private sealed class Due(SyncTime clock, long stamp, Action action) : IDisposable
    {
        private IDisposable? timer;

        public void Arm()
        {
            timer?.Dispose();

            // A tick past the deadline, so that the clock read in the frame that fires it is never a rounding short of the second.
            var ticks = Math.Ceiling(Math.Max(clock.WhenShows(stamp) - Run.Clock.RealSeconds, 0) * TimeSpan.TicksPerSecond) + 1;
            timer = Observable.Timer(TimeSpan.FromTicks((long)ticks), Run.Clock).Subscribe(_ =>
            {
                Dispose();
                action();
            });
        }

        public void Dispose()
        {
            timer?.Dispose();
            clock.dues.Remove(this);
        }
    }
}
