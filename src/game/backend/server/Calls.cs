using Vorla.Data;

namespace Vorla.Server;

/// <summary>
/// What happens when a server call fails, decided once for the whole game. All ways of calling give null when there is no reply,
/// by which time the player has been told and the displayed balances are the real ones again.
/// </summary>
public static class Calls
{
    private const float ReloadGraceSeconds = 2;

    private static readonly float[] PausesInSeconds = [0.5f, 1.5f];

    /// <summary>For a call that is safe to send again.</summary>
    /// <param name="tellPlayer">Replaces the plain network-error popup.</param>
    public static Task<T?> Repeated<T>(Func<Task<T>> call, Action? tellPlayer = null) where T : class =>
        Once(() => Repeat(call), tellPlayer);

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

    /// <summary>
    /// For a reward that is asked for once, and that the server may have paid even though the call failed. Before the player is told,
    /// the balances are loaded afresh and <paramref name="catchUp"/> renews the feature's state, so nothing paid stays on offer.
    /// </summary>
    public static Task<T?> Claim<T>(Func<Task<T>> call, Func<InfoResponse, Task> catchUp) where T : class
    {
        var recovery = Task.CompletedTask;
        return Once(Attempt, () => TellPlayer().Forget());

        async Task<T> Attempt()
        {
            try
            {
                return await call();
            }
            catch (Exception error) when (!error.EndsTheLogin())
            {
                // The failure shows the real balances, which until the reload may still hold a price that the server has taken.
                recovery = Recover();
                await Wait.UntilOrTimeout(() => recovery.IsCompleted, ReloadGraceSeconds, LoginSession.Lifetime);
                throw;
            }
        }

        async Task Recover()
        {
            using (UIBlock.OpenBlock())
                await Once(Reload, tellPlayer: () => { });
        }

        async Task TellPlayer()
        {
            await recovery;
            await UINetworkErrorPopup.Show();
        }

        async Task<InfoResponse> Reload()
        {
            var profile = await ServerManager.RequestUserInfo(withBlock: false).Data();
            PlayerData.Instance.InitServerData(profile.user_info.Required(nameof(profile.user_info)));
            await catchUp(profile);
            return profile;
        }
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
