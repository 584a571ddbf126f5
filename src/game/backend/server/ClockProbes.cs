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
    /// <summary>Each takes up to a second; eight bring a second down to a few milliseconds.</summary>
    private const int MostProbes = 8;

    /// <summary>Seconds within which the copy is close enough.</summary>
    private const double Enough = 0.005;

    /// <summary>Seconds to leave before a question, for the loop to wake in time for it.</summary>
    private const double Lead = 0.05;

    /// <summary>A question that narrowed the span by less than this share of it shows that the time in flight is the limit.</summary>
    private const double LeastGain = 0.25;

    public static async Task Refine(SyncTime clock, string url, CancellationToken owner)
    {
        for (var probe = 0; probe < MostProbes && clock.Uncertainty > Enough; probe++)
        {
            var before = clock.Uncertainty;
            await At(clock.NextProbe(Lead), owner);
            if (!await Ask(clock, url, owner) || clock.Uncertainty > before * (1 - LeastGain))
                break;
        }

        Run.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Server clock within {clock.Uncertainty * 1000:F0} ms"));
    }

    /// <summary>A failed question only ends the refinement: the copy stays as good as it was, and nobody needs to hear of it.</summary>
    private static async Task<bool> Ask(SyncTime clock, string url, CancellationToken owner)
    {
        var sentAt = Run.Clock.RealSeconds;
        var reply = await Web.SendAsync(new WebCall(url), owner);
        try
        {
            if (reply.Error is null && WireJson.Read<ServerTimeResponse>(reply.Text) is { CurrentTime: > 0 } time && clock.Narrow(time, sentAt))
                return true;
        }
        catch (JsonException)
        {
        }

        Run.Log.Info($"The server's clock gave no answer that fits: {reply.Error ?? reply.Text}");
        return false;
    }

    private static async Task At(double seconds, CancellationToken owner)
    {
        var due = false;
        using var timer = Observable.Timer(TimeSpan.FromSeconds(Math.Max(seconds - Run.Clock.RealSeconds, 0)), Run.Clock)
            .Subscribe(_ => due = true);
        await Wait.UntilAnnounced(() => due, owner);
    }
}
