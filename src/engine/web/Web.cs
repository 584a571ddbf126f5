namespace Vorla.Engine;

/// <summary>Web requests that resume on the frame loop, time out on the run's clock and end with their owner.</summary>
public static class Web
{
    /// <param name="onProgress">Called every frame until the reply is in, and once more then.</param>
    public static async Task<WebReply> SendAsync(WebCall call, CancellationToken owner, Action<float>? onProgress = null)
    {
        owner.ThrowIfCancellationRequested();
        using var abort = new CancellationTokenSource();
        var exchange = Run.Host.Network.SendAsync(call, abort.Token);
        try
        {
            // Always at least a frame, so that callers behave alike however fast the answer comes.
            await Wait.Frames(1, owner);
            return await Wait.UntilOrTimeout(IsDone, call.TimeoutSeconds, owner) ? await exchange : WebReply.Failure("Request timeout");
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
}
