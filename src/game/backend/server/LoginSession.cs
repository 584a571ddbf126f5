namespace Vorla.Server;

/// <summary>
/// One login, from a start-up to the next restart. It owns every request and repeat, so nothing of one account reaches another.
/// </summary>
public static class LoginSession
{
    /// <summary>The moment for singletons to forget the account.</summary>
    public static event Action Ended
    {
        add => State.Ended += value;
        remove => State.Ended -= value;
    }

    public static CancellationToken Lifetime => State.Life.Token;

    private static Session State => Run.State<Session>();

    public static void End()
    {
        State.Life.Cancel();
        State.Life = new CancellationTokenSource();
        State.Ended?.Invoke();
    }

    private sealed class Session
    {
        public CancellationTokenSource Life = new();
        public Action? Ended;
    }
}
