namespace Vorla.Engine;

/// <summary>Web requests that resume on the frame loop, time out on the run's clock and end with their owner.</summary>
public static class Web
{
    /// <param name="onProgress">Called every frame until the reply is in, and once more then. Without it, the loop sleeps meanwhile.</param>
    public static async Task<WebReply> SendAsync(WebCall call, CancellationToken owner, Action<float>? onProgress = null)
    {
        owner.ThrowIfCancellationRequested();
        using var abort = new CancellationTokenSource();
        var exchange = Run.Host.Network.SendAsync(call, abort.Token);
        try
        {
            // Always at least a frame, so that callers behave alike however fast the answer comes.
            await Wait.Frames(1, owner);
            var answered = onProgress is null ? await Answered(exchange, call.TimeoutSeconds, owner)
                : await Wait.UntilOrTimeout(IsDone, call.TimeoutSeconds, owner);
            return answered ? await exchange : WebReply.Failure("Request timeout");
        }
        finally
        {
            if (!exchange.IsCompleted)
                abort.Cancel();
        }

        bool IsDone()
        {
            onProgress?.Invoke(call.Progress);
            return exchange.IsCompleted;
        }
    }

    /// <summary>
    /// The reply brings the frame in which it is taken, and the time limit is a deadline of the run's clock. The reply is still looked
    /// for at a fixed point of a frame, so a host that steps by hand sees it in the same frame each time.
    /// </summary>
    private static async Task<bool> Answered(Task<WebReply> exchange, float seconds, CancellationToken owner)
    {
        var (clock, scheduler) = (Run.Clock, Run.Scheduler);
        var deadline = clock.RealSeconds + seconds - Wait.Slack;
        using var limit = clock.CreateTimer(static _ => { }, null, TimeSpan.FromSeconds(seconds - Wait.Slack), Timeout.InfiniteTimeSpan);
        _ = exchange.ContinueWith(static (_, scheduler) => ((Scheduler)scheduler!).RequestFrame(), scheduler, TaskScheduler.Default);
        await Wait.UntilAnnounced(() => exchange.IsCompleted || clock.RealSeconds >= deadline, owner);
        return exchange.IsCompleted;
    }
}
