using System.Globalization;
using System.Text.Json;

namespace Vorla.Server;

/// <summary>
/// Brings the copy of the server's clock close to it after start-up, off the way to the first picture. The server answers in whole
/// seconds, so each question is timed to the middle of the moments at which its second may change: whether the answer has the
/// next second or not, it halves the span in which the server's clock may lie, down to about the time that a question takes.
/// </summary>
internal static class ClockProbes
{
    /// <summary>Each takes up to a second; ten bring a second down to a millisecond.</summary>
    private const int MostProbes = 10;

    /// <summary>Seconds within which the copy is close enough.</summary>
    private const double Enough = 0.002;

    /// <summary>Seconds to leave before a question, for the loop to wake in time for it.</summary>
    private const double Lead = 0.05;

    /// <summary>Two questions in a row that narrow the span by less than this share show that the time in flight is the limit.</summary>
    private const double LeastGain = 0.25;

    public static async Task Refine(SyncTime clock, string url, CancellationToken owner)
    {
        // The loop may wake a little after the moment it was asked to, and a question that goes out late misses the middle: each is
        // asked that much earlier than the one before went out late, and one miss alone does not end the refinement.
        var (late, misses) = (0.0, 0);
        for (var probe = 0; probe < MostProbes && misses < 2 && clock.Uncertainty > Enough; probe++)
        {
            var before = clock.Uncertainty;
            var planned = clock.NextProbe(Lead + late) - late;
            await At(planned, owner);
            late = Math.Max(Run.Clock.RealSeconds - planned, 0);
            if (!await Ask(clock, url, owner))
                break;
            misses = clock.Uncertainty > before * (1 - LeastGain) ? misses + 1 : 0;
        }

        Run.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Server clock within {clock.Uncertainty * 1000:F0} ms"));
    }

    /// <summary>A failed question only ends the refinement: the copy stays as good as it was, and nobody needs to hear of it.</summary>
    private static async Task<bool> Ask(SyncTime clock, string url, CancellationToken owner)
    {
        var sentAt = Run.Clock.RealSeconds;
        var reply = await Exchange(new WebCall(url), owner);
        try
        {
            if (reply.Error is null && WireJson.Read<ServerTimeResponse>(reply.Text) is { CurrentTime: > 0 } time)
                return clock.Narrow(time, sentAt) || Unfit(reply);
        }
        catch (JsonException)
        {
        }

        return Unfit(reply);
    }

    private static bool Unfit(WebReply reply)
    {
        Run.Log.Info($"The server's clock gave no answer that fits: {reply.Error ?? reply.Text}");
        return false;
    }

    /// <summary>
    /// Unlike other requests, which are read a frame after they go out at the soonest, a question of the time is read in the frame that
    /// its answer wakes, so that the moment of the answer is known to within the loop's waking, not to within a frame.
    /// </summary>
    private static async Task<WebReply> Exchange(WebCall call, CancellationToken owner)
    {
        using var abort = new CancellationTokenSource();
        var exchange = Run.Host.Network.SendAsync(call, abort.Token);
        _ = exchange.ContinueWith(static (_, scheduler) => ((Scheduler)scheduler!).RequestFrame(), Run.Scheduler, TaskScheduler.Default);
        var late = false;
        using var limit = Observable.Timer(TimeSpan.FromSeconds(call.TimeoutSeconds), Run.Clock).Subscribe(_ => late = true);
        try
        {
            await Wait.UntilAnnounced(() => exchange.IsCompleted || late, owner);
            return exchange.IsCompleted ? await exchange : WebReply.Failure("Request timeout");
        }
        finally
        {
            if (!exchange.IsCompleted)
                abort.Cancel();
        }
    }

    private static async Task At(double seconds, CancellationToken owner)
    {
        var due = false;
        using var timer = Observable.Timer(TimeSpan.FromSeconds(Math.Max(seconds - Run.Clock.RealSeconds, 0)), Run.Clock)
            .Subscribe(_ => due = true);
        await Wait.UntilAnnounced(() => due, owner);
    }
}
