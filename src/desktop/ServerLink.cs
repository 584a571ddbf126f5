using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Vorla.LocalServer;
using Vorla.Server;

namespace Vorla.Desktop;

/// <summary>The server that the game talks to: the one that the settings name, or else one started inside the program.</summary>
internal sealed class ServerLink : IDisposable
{
    private readonly ServerAddress? named;
    private readonly PreparedServer? prepared;
    private readonly string dataDir;
    private readonly string secret = RandomNumberGenerator.GetHexString(Wire.SecretLength);
    private readonly List<string> warnings = [];
    private Action<Exception> onError = Console.Error.WriteLine;
    private Task<ServerAddress>? address;

    // Not a GameServer, whose type would load the web server's libraries with this one's.
    private IAsyncDisposable? local;
    private bool disposed;

    /// <summary>Opens the local server's database, which is quick, so that a damaged one refuses the start before anything shows.</summary>
    /// <exception cref="CannotRunException">The local server cannot start.</exception>
    public ServerLink(Settings settings, string dataDir)
    {
        this.dataDir = dataDir;
        named = settings.Server;
        if (named is not null)
            return;

        try
        {
            prepared = new PreparedServer(new ServerOptions
            {
                DataDir = dataDir,
                Secret = secret,
                Rules = settings.Rules,
                OnError = error => onError(error),
                OnWarning = warnings.Add,
            });
        }
        catch (Exception error)
        {
            throw CannotStart(error);
        }
    }

    /// <inheritdoc cref="PreparedServer.Load"/>
    public static void Load()
    {
        PreparedServer.Load();
        RandomNumberGenerator.GetHexString(Wire.SecretLength);
    }

    /// <summary>Starts the local server listening, which is slow, beside the frames.</summary>
    /// <param name="log">Also told what the server warned of while preparing, before the log was there.</param>
    public Task<ServerAddress> Start(Logger log)
    {
        onError = ReportTo(log, dataDir);
        return address = named is { } server ? Task.FromResult(server) : Task.Run(() => StartLocal(log));
    }

    /// <exception cref="CannotRunException">The local server did not start.</exception>
    public void ThrowIfFailed()
    {
        if (address?.Exception?.InnerException is { } error)
            throw CannotStart(error);
    }

    public void Dispose()
    {
        if (disposed)
            return;

        disposed = true;
        if (address is not null)
            Task.WaitAny(address);
        local?.DisposeAsync().AsTask().Wait();
        prepared?.Dispose();
    }

    /// <summary>
    /// What the server's failures tell the log. A full disk fails every call that keeps something, each with the same trace, so it
    /// is said once, in words, with the folder.
    /// </summary>
    internal static Action<Exception> ReportTo(Logger log, string folder)
    {
        var diskFullSaid = 0;
        return error =>
        {
            if (!IsDiskFull(error))
                log.Error(error);
            else if (Interlocked.Exchange(ref diskFullSaid, 1) == 0)
                log.Error($"The disk of {folder} is full: the game server cannot keep what it is asked to until space is freed.");
        };
    }

    private static bool IsDiskFull(Exception? error)
    {
        for (; error is not null; error = error.InnerException)
        {
            if (error is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_FULL } || error.IsDiskFull())
                return true;
        }

        return false;
    }

    private static CannotRunException CannotStart(Exception error) => new($"The local game server cannot start: {error.Message}");

    // Written from a pool thread, the warnings reach the log's listeners at the next frame, once they are all there.
    private async Task<ServerAddress> StartLocal(Logger log)
    {
        warnings.ForEach(log.Warning);
        var server = await prepared!.StartAsync();
        local = server;
        return new ServerAddress(server.BaseUrl, server.TimeUrl, secret);
    }
}
