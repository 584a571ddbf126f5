using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Vorla.LocalServer;

/// <summary>
/// The local game server. It shares the game's process, memory and start-up time, so it is bare Kestrel:
/// no host, service container, router, logger or signal handler.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    internal const string BasePath = "/v";

    private const int MaxFormBytes = 64 * 1024;
    private static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(1);

    private readonly KestrelServer kestrel;
    private readonly Dispatcher dispatcher;

    private GameServer(KestrelServer kestrel, Dispatcher dispatcher)
    {
        this.kestrel = kestrel;
        this.dispatcher = dispatcher;
        var origin = Addresses(kestrel).First();
        BaseUrl = origin + BasePath;
        TimeUrl = origin + Endpoints.Now;
    }

    /// <summary>What the paths of <see cref="Endpoints"/> are appended to.</summary>
    public string BaseUrl { get; }

    public string TimeUrl { get; }

    /// <summary>Works on pool threads and never returns to the caller's context, so it is safe to wait for on any thread.</summary>
    /// <inheritdoc cref="PreparedServer(ServerOptions)" path="/exception"/>
    /// <exception cref="IOException">The port is taken, or may not be listened at.</exception>
    public static Task<GameServer> StartAsync(ServerOptions options) => Task.Run(() => new PreparedServer(options).StartAsync());

    /// <summary>Takes the dispatcher over once it listens.</summary>
    internal static async Task<GameServer> ListenAsync(ServerOptions options, List<string> origins, Dispatcher dispatcher)
    {
        var kestrel = CreateKestrel(origins);
        try
        {
            await kestrel.StartAsync(new HttpFront(dispatcher, options), CancellationToken.None);
            return new GameServer(kestrel, dispatcher);
        }
        catch (SocketException error)
        {
            // The system's words alone, such as "Permission denied" for a port below 1024, do not say what was denied.
            kestrel.Dispose();
            throw new IOException($"Cannot listen at {string.Join(" and ", origins)}: {error.Message}", error);
        }
        catch
        {
            kestrel.Dispose();
            throw;
        }
    }

    public ValueTask DisposeAsync() => new(Task.Run(async () =>
    {
        using var grace = new CancellationTokenSource(ShutdownGrace);
        await kestrel.StopAsync(grace.Token);
        kestrel.Dispose();
        dispatcher.Dispose();
    }));

    private static KestrelServer CreateKestrel(List<string> origins)
    {
        var logs = NullLoggerFactory.Instance;
        var settings = new KestrelServerOptions { AddServerHeader = false, Limits = { MaxRequestBodySize = MaxFormBytes } };
        settings.ConfigureEndpointDefaults(endpoint => endpoint.Protocols = HttpProtocols.Http1);
        var sockets = new SocketTransportFactory(Options.Create(new SocketTransportOptions { IOQueueCount = 0 }), logs);
        var kestrel = new KestrelServer(Options.Create(settings), sockets, logs);
        origins.ForEach(Addresses(kestrel).Add);
        return kestrel;
    }

    private static ICollection<string> Addresses(KestrelServer kestrel) => kestrel.Features.Get<IServerAddressesFeature>()!.Addresses;
}
