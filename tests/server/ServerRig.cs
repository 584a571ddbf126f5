using Vorla.LocalServer;
using Vorla.Server;

namespace Vorla.Tests;

/// <summary>A real server on a folder of its own, whose clock stands still until a test moves it.</summary>
internal sealed class ServerRig : TimeProvider, IDisposable
{
    public const string Secret = TestServer.Secret;

    private readonly ServerOptions options;

    /// <param name="dataDir">A folder that the rig takes over and deletes at the end.</param>
    public ServerRig(Rules? rules = null, Func<IReadOnlyList<PokerCardInfo>>? dealer = null, string? dataDir = null)
    {
        options = new ServerOptions
        {
            DataDir = dataDir ?? Directory.CreateTempSubdirectory("vorla-server-").FullName,
            Secret = Secret,
            Rules = rules ?? new Rules(),
            Clock = this,
            Dealer = dealer,
            OnError = Errors.Add,
            OnWarning = Warnings.Add,
        };
        Server = Start(options);
    }

    /// <summary>Unix seconds; begins at noon UTC on 2030-03-14.</summary>
    public long Now { get; set; } = new DateTimeOffset(2030, 3, 14, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    public long NextMidnight => new DateTimeOffset(GetUtcNow().Date.AddDays(1), TimeSpan.Zero).ToUnixTimeSeconds();

    public GameServer Server { get; private set; }

    public string DataDir => options.DataDir;

    public List<Exception> Errors { get; } = [];

    public List<string> Warnings { get; } = [];

    public static GameServer Start(ServerOptions options) => GameServer.StartAsync(options).GetAwaiter().GetResult();

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(Now);

    public FormClient Login(string name = "Ann") => Login($"device-of-{name}", AccountKind.Guest, name);

    public FormClient Login(string account, int kind, string name)
    {
        var client = new FormClient(this);
        var request = new LoginRequest { account = account, account_type = kind, device_id = account, name = name };
        client.Token = client.Get<LoginResponse>(Endpoints.Login, request).token;
        return client;
    }

    public void Restart()
    {
        Stop();
        Server = Start(options);
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(DataDir, recursive: true);
    }

    private void Stop() => Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
