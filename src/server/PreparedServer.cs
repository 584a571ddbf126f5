namespace Vorla.LocalServer;

/// <summary>
/// A server whose options have been checked and whose database is open, but which does not listen yet. All that is quick, and it
/// finds a damaged database, so that a program can refuse to start before it shows anything. Listening takes longer, and this type
/// names none of the web server's, so that their libraries load only then.
/// </summary>
public sealed class PreparedServer : IDisposable
{
    private readonly ServerOptions options;
    private readonly List<string> origins;
    private Dispatcher? dispatcher;

    /// <exception cref="ArgumentException">An option is not valid.</exception>
    /// <exception cref="IOException">The data folder or the database cannot be used, or may be changed by another user.</exception>
    public PreparedServer(ServerOptions options)
    {
        if (string.IsNullOrWhiteSpace(options.DataDir))
            throw new ArgumentException("The data folder must not be empty.");
        if (!Wire.IsSecret(options.Secret))
            throw new ArgumentException($"The signing secret must be {Wire.SecretLength} ASCII letters and digits.");
        if (options.Rules.FindFault() is { } fault)
            throw new ArgumentException(fault);

        (this.options, origins) = (options, [.. options.Urls.Split(';').Select(LoopbackOrigin)]);
        dispatcher = new Dispatcher(options);
    }

    /// <summary>
    /// Runs what preparing runs, with the defaults, to load its code and libraries, which takes about as long as preparing itself.
    /// Called on a spare thread while the options are still being gathered, it shortens the wait for them.
    /// </summary>
    public static void Load()
    {
        _ = new Rules().FindFault();
        _ = LoopbackOrigin(ServerOptions.AnyFreePort);
        Database.Load();
    }

    /// <summary>
    /// Listens, on pool threads, and hands the database over to the server; from then on, disposing this does nothing.
    /// Safe to wait for on any thread.
    /// </summary>
    /// <exception cref="IOException">The port is taken, or may not be listened at.</exception>
    public Task<GameServer> StartAsync() => Task.Run(async () =>
    {
        var taken = Interlocked.Exchange(ref dispatcher, null) ?? throw new ObjectDisposedException(nameof(PreparedServer));
        try
        {
            return await GameServer.ListenAsync(options, origins, taken);
        }
        catch
        {
            taken.Dispose();
            throw;
        }
    });

    public void Dispose() => Interlocked.Exchange(ref dispatcher, null)?.Dispose();

    private static string LoopbackOrigin(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri is not { Scheme: "http", IsLoopback: true, PathAndQuery: "/" })
            throw new ArgumentException($"'{url}' is not a plain loopback address such as http://127.0.0.1:5080.");

        // "localhost" stands for two addresses, which could not share one free port.
        return uri is { HostNameType: UriHostNameType.Dns, Port: 0 } ? ServerOptions.AnyFreePort : uri.GetLeftPart(UriPartial.Authority);
    }
}
