namespace Vorla.LocalServer;

/// <summary>A server whose options have been checked and whose database is open, but which does not listen yet.</summary>
public sealed class PreparedServer : IDisposable
{
    private readonly ServerOptions options;
    private readonly List<string> origins;
    private Dispatcher? dispatcher;

    internal PreparedServer(ServerOptions options)
    {
        GameServer.Check(options);
        (this.options, origins) = (options, GameServer.Origins(options));
        dispatcher = new Dispatcher(options);
    }

    /// <summary>
    /// Listens, on pool threads, and hands the database over to the server; from then on, disposing this does nothing.
    /// Safe to wait for on any thread.
    /// </summary>
    /// <exception cref="IOException">The port is taken.</exception>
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
}
