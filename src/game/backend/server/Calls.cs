using Vorla.Data;

namespace Vorla.Server;

/// <summary>
/// What happens when a server call fails, decided once for the whole game. Both ways of calling give null when there is no reply,
/// by which time the player has been told and the displayed balances are the real ones again.
/// </summary>
public static class Calls
{
    private static readonly float[] PausesInSeconds = [0.5f, 1.5f];

    /// <summary>For a call that is safe to send again.</summary>
    /// <param name="tellPlayer">Replaces the plain network-error popup.</param>
    public static Task<T?> Repeated<T>(Func<Task<T>> call, Action? tellPlayer = null) where T : class => Once(() => Repeat(call), tellPlayer);

    /// <summary>For a call that would be charged again if it were sent again.</summary>
    /// <inheritdoc cref="Repeated" path="/param"/>
    public static async Task<T?> Once<T>(Func<Task<T>> call, Action? tellPlayer = null) where T : class
    {
        var failed = false;
        var reply = await GameExceptionConfig.Instance.AsyncExcute(call, error =>
        {
            Run.Log.Write(LogKind.Warning, error);
            failed = true;
            return Task.FromResult<T?>(null);
        });

        if (reply is null)
            DisplayedBalances.Settle();
        if (failed)
            (tellPlayer ?? (() => UINetworkErrorPopup.Show().Forget()))();
        return reply;
    }

    private static async Task<T> Repeat<T>(Func<Task<T>> call)
    {
        var login = LoginSession.Lifetime;
        foreach (var pause in PausesInSeconds)
        {
            try
            {
                return await call();
            }
            catch (Exception error) when (!error.EndsTheLogin())
            {
                Run.Log.Write(LogKind.Info, error);
            }

            await Wait.Seconds(pause, login);
        }

        return await call();
    }
}
