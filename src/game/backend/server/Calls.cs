using Vorla.Data;

namespace Vorla.Server;

/// <summary>
/// What happens when a server call fails, decided once for the whole game. All ways of calling give null when there is no reply,
/// by which time the player has been told and the displayed balances are the real ones again.
/// </summary>
public static class Calls
{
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
    /// For a call that pays or charges, which the server may have done even though the call failed. It is sent once, and a failure
    /// is followed by a <see cref="Reload"/> before the player is told, so that nothing paid stays on offer.
    /// </summary>
    /// <inheritdoc cref="Reload" path="/param"/>
    /// <inheritdoc cref="Repeated" path="/param"/>
    public static Task<T?> Claim<T>(Func<Task<T>> call, Func<InfoResponse, Task>? catchUp = null, Action? tellPlayer = null)
        where T : class => Once(() => ReloadingOnFailure(call, catchUp), tellPlayer);

    /// <summary>A <see cref="Claim"/> whose repeat the server answers without paying or charging again.</summary>
    public static Task<T?> RepeatedClaim<T>(Func<Task<T>> call, Func<InfoResponse, Task>? catchUp = null) where T : class =>
        Claim(() => Repeat(call), catchUp);

    /// <summary>A <c>tellPlayer</c> for callers that have their own way to tell.</summary>
    public static void Quietly() { }

    /// <summary>Loads the coins and the cash afresh, behind the overlay. If that fails too, they stay as they are.</summary>
    /// <param name="catchUp">Renews the feature's own state, from the fresh profile or by a call of its own.</param>
    public static async Task Reload(Func<InfoResponse, Task>? catchUp)
    {
        using var block = UIBlock.OpenBlock();
        await Once(() => LoadProfile(catchUp), Quietly);
    }

    /// <summary>A <c>catchUp</c> for the energy, the level and the records.</summary>
    public static Task RenewSolitaire(InfoResponse profile)
    {
        Run.Broker.Publish(profile.solution_info.Checked());
        return Task.CompletedTask;
    }

    private static async Task<T> ReloadingOnFailure<T>(Func<Task<T>> call, Func<InfoResponse, Task>? catchUp)
    {
        try
        {
            return await call();
        }
        catch (Exception error) when (!error.EndsTheLogin())
        {
            await Reload(catchUp);
            throw;
        }
    }

    private static async Task<InfoResponse> LoadProfile(Func<InfoResponse, Task>? catchUp)
    {
        var profile = await ServerManager.RequestUserInfo(withBlock: false).Data();
        PlayerData.Instance.InitServerData(profile.user_info.Required(nameof(profile.user_info)));
        if (catchUp is not null)
            await catchUp(profile);
        return profile;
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
