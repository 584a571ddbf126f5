using System.Security.Cryptography;
using Vorla.LocalServer;
using Vorla.Server;

namespace Vorla.Desktop;

/// <summary>The server that the game talks to: the one that the settings name, or else one started inside the program.</summary>
internal sealed class ServerLink : IDisposable
{
    private GameServer? local;

    public ServerLink(Settings settings, string dataDir, Logger log) =>
        Address = settings.Server is { } named ? Task.FromResult(named) : Task.Run(() => StartLocal(settings.Rules, dataDir, log));

    public Task<ServerAddress> Address { get; }

    /// <exception cref="CannotRunException">The local server did not start.</exception>
    public void ThrowIfFailed()
    {
        if (Address.Exception?.InnerException is { } error)
            throw new CannotRunException($"The local game server cannot start: {error.Message}");
    }

    public void Dispose()
    {
        Task.WaitAny(Address);
        local?.DisposeAsync().AsTask().Wait();
    }

    private async Task<ServerAddress> StartLocal(Rules rules, string dataDir, Logger log)
    {
        var secret = RandomNumberGenerator.GetHexString(Wire.SecretLength);
        local = await GameServer.StartAsync(new ServerOptions { DataDir = dataDir, Secret = secret, Rules = rules, OnError = log.Error });
        return new ServerAddress(local.BaseUrl, local.TimeUrl, secret);
    }
}
