using Vorla.LocalServer;
using Vorla.Server;

namespace Vorla.Testing;

/// <summary>The real local server on a free port, with a clock that the test moves. Several games may share one.</summary>
public sealed class TestServer : IDisposable
{
    public const string Secret = "0123456789abcdefghijABCDEFGHIJ01";

    private readonly TempFolder? ownFolder;
    private readonly GameServer server;

    /// <param name="deal">Every game gets this deal instead of a shuffle.</param>
    /// <param name="folder">For a database that outlives the server. The caller keeps it.</param>
    public TestServer(Rules? rules = null, IReadOnlyList<PokerCardInfo>? deal = null, TempFolder? folder = null)
    {
        Rules = rules ?? new Rules();
        server = GameServer.StartAsync(new ServerOptions
        {
            DataDir = (folder ?? (ownFolder = new TempFolder())).Location,
            Secret = Secret,
            Rules = Rules with { Seed = Rules.Seed ?? 1 },
            Clock = Clock,
            Dealer = deal is null ? null : () => deal,
        }).GetAwaiter().GetResult();
    }

    public Rules Rules { get; }

    public TestClock Clock { get; } = new();

    public ServerAddress Address => new(server.BaseUrl, server.TimeUrl, Secret);

    public void Dispose()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        ownFolder?.Dispose();
    }
}
