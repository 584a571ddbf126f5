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

    /// <summary>
    /// Checks the options and opens the database, which is quick and finds a damaged file, so that a program can refuse to start
    /// before it shows anything. Listening takes longer.
    /// </summary>
    /// <exception cref="ArgumentException">An option is not valid.</exception>
    /// <exception cref="IOException">The data folder or the database cannot be used.</exception>
    public static PreparedServer Prepare(ServerOptions options) => new(options);

    /// <summary>Works on pool threads and never returns to the caller's context, so it is safe to wait for on any thread.</summary>
    /// <inheritdoc cref="Prepare" path="/exception"/>
    /// <exception cref="IOException">The port is taken.</exception>
    public static Task<GameServer> StartAsync(ServerOptions options) => Task.Run(() => Prepare(options).StartAsync());

    internal static void Check(ServerOptions options)
    {
        if (string.IsNullOrWhiteSpace(options.DataDir))
            throw new ArgumentException("The data folder must not be empty.");
        if (!Wire.IsSecret(options.Secret))
            throw new ArgumentException($"The signing secret must be {Wire.SecretLength} ASCII letters and digits.");
        if (options.Rules.FindFault() is { } fault)
            throw new ArgumentException(fault);
    }

    internal static List<string> Origins(ServerOptions options) => [.. options.Urls.Split(';').Select(LoopbackOrigin)];

    /// <summary>Takes the dispatcher over once it listens.</summary>
    internal static async Task<GameServer> ListenAsync(ServerOptions options, List<string> origins, Dispatcher dispatcher)
    {
        var kestrel = CreateKestrel(origins);
        try
        {
            await kestrel.StartAsync(new HttpFront(dispatcher, options), CancellationToken.None);
            return new GameServer(kestrel, dispatcher);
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

    private static string LoopbackOrigin(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri is not { Scheme: "http", IsLoopback: true, PathAndQuery: "/" })
            throw new ArgumentException($"'{url}' is not a plain loopback address such as http://127.0.0.1:5080.");

        // "localhost" stands for two addresses, which could not share one free port.
        return uri is { HostNameType: UriHostNameType.Dns, Port: 0 } ? ServerOptions.AnyFreePort : uri.GetLeftPart(UriPartial.Authority);
    }
}
