namespace Vorla.Server;

/// <summary>
/// Has the calls that change a balance go out one after another. Each reply states the balances outright, so one that overtook
/// another would be undone by it. Each is also signed in a later second than the one before, and unlike every form that went out in
/// its second: the server carries out no signed form twice, and two purchases alike in the same second would be one form.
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

    // The server remembers reads and deals too, and refuses a balance call alike one of them as used. The digest covers the second,
    // by whichever clock, so only the forms of the second in which the last was signed can be alike.
    private (long Second, HashSet<string> Digests) signedLately = (0, []);

    /// <summary>Dispose the turn when the call has ended. Any other call gets none and need not wait.</summary>
    public static async Task<IDisposable?> AwaitTurn(string api)
    {
        if (!Queued.Contains(api))
            return null;

        var (queue, ended) = (Run.State<BalanceQueue>(), new TaskCompletionSource());
        (var before, queue.latest) = (queue.latest, ended.Task);
        try
        {
            // The call before ends on the loop, which then takes another frame; the next second is a timer. So the loop sleeps
            // while the call before waits for its reply, however long the server takes.
            await Wait.UntilAnnounced(() => before.IsCompleted, LoginSession.Lifetime);
            if (queue.lastSigned is { } last && last.Clock == ServerManager.ServerTime && last.Clock.NowStamp <= last.Second)
                await last.Clock.Shows(last.Second + 1, LoginSession.Lifetime);
            return Disposable.Create(ended.SetResult);
        }
        catch (OperationCanceledException)
        {
            ended.SetResult();
            throw;
        }
    }

    /// <summary>
    /// Signs a call in its turn. Only if a form that went out in the same second took the same values does it wait for the clock to
    /// show another second, and sign again.
    /// </summary>
    public static async Task<SignedForm> SignAlone(Func<SignedForm> sign)
    {
        var queue = Run.State<BalanceQueue>();
        var form = sign();
        while (queue.IsAlikeSigned(form))
        {
            await form.Clock.Shows(form.Second + 1, LoginSession.Lifetime);
            form = sign();
        }

        queue.lastSigned = (form.Clock, form.Second);
        return form;
    }

    /// <summary>Notes a form that goes out, whatever the call.</summary>
    public static void Sent(SignedForm form)
    {
        var queue = Run.State<BalanceQueue>();
        if (queue.signedLately.Second != form.Second)
            queue.signedLately = (form.Second, []);
        queue.signedLately.Digests.Add(form.Digest);
    }

    private bool IsAlikeSigned(SignedForm form) =>
        signedLately.Second == form.Second && signedLately.Digests.Contains(form.Digest);
}
