namespace Vorla;

/// <summary>When a countdown that goes by the server's clock next shows something else, for a component to give to its update.</summary>
public static class ServerCountdown
{
    /// <summary>At each whole second that the server's clock shows, while <paramref name="holds"/> if it is given.</summary>
    public static Func<double> EverySecond(Func<bool>? holds = null) =>
        () => holds?.Invoke() ?? true ? ServerManager.ServerTime.NextSecond : double.PositiveInfinity;

    /// <summary>At the server's second that <paramref name="stamp"/> gives, or never while it gives none.</summary>
    public static Func<double> At(Func<long?> stamp) =>
        () => stamp() is { } second ? ServerManager.ServerTime.WhenShows(second) : double.PositiveInfinity;
}
