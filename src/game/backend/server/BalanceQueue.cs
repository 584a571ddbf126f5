namespace Vorla.Server;

/// <summary>
/// Has the calls that change a balance go out one after another. Each reply states the balances outright, so one that overtook
/// another would be undone by it. Each is also signed in a later second than the one before: the server carries out no signed
/// form twice, and two purchases alike in the same second would be one form.
/// </summary>
internal sealed class BalanceQueue
{
    private static readonly string[] Queued =
    [
        Endpoints.Play, Endpoints.Win, Endpoints.AutoSolve, Endpoints.AddEnergy, Endpoints.WheelSpin, Endpoints.TaskDraw,
        Endpoints.GuideReward, Endpoints.IdleReward, Endpoints.SignReward, Endpoints.Redeem, Endpoints.ShopBuy,
    ];

    private Task latest = Task.CompletedTask;

    // A second of the clock that signed last: another clock, set since, may show an earlier one for as long as it was set back.
    private (SyncTime Clock, long Second)? lastSigned;

    /// <summary>Dispose the turn when the call has ended. Any other call gets none and need not wait.</summary>
    public static async Task<IDisposable?> AwaitTurn(string api)
    {
        if (!Queued.Contains(api))
            return null;

        var (queue, ended) = (Run.State<BalanceQueue>(), new TaskCompletionSource());
        (var before, queue.latest) = (queue.latest, ended.Task);
        try
        {
            await Wait.Until(() => before.IsCompleted && queue.IsLaterSecond(ServerManager.ServerTime), LoginSession.Lifetime);
            var clock = ServerManager.ServerTime;
            queue.lastSigned = (clock, clock.NowStamp);
            return Disposable.Create(ended.SetResult);
        }
        catch (OperationCanceledException)
        {
            ended.SetResult();
            throw;
        }
    }

    private bool IsLaterSecond(SyncTime clock) => lastSigned is not { } last || last.Clock != clock || clock.NowStamp > last.Second;
}
