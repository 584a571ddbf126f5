using Vorla.Data;
using Vorla.LocalServer;
using Vorla.Server;
using Vorla.Solitaire;

namespace Vorla.Testing;

public readonly record struct Balances(int Coins, float Cash, int Energy);

/// <summary>The whole game on the headless host, against the real local server.</summary>
public sealed partial class TestGame : TestRun
{
    private readonly bool ownsServer;

    /// <summary>Installed but not launched, so that a test can still set up its network, SDK or preferences.</summary>
    /// <param name="folder">Pass the same server and folder to a later game to restart this one. The caller keeps both.</param>
    public TestGame(TestServer server, TempFolder? folder = null, int seed = 1) : this(server, folder, seed, ownsServer: false) { }

    /// <summary>Installed but not launched, with a server of its own.</summary>
    public TestGame(Rules? rules = null, IReadOnlyList<PokerCardInfo>? deal = null)
        : this(new TestServer(rules, deal), null, 1, ownsServer: true) { }

    private TestGame(TestServer server, TempFolder? folder, int seed, bool ownsServer) : base(folder, server.Clock, seed)
    {
        (Server, this.ownsServer) = (server, ownsServer);
        Run.Provide(new GameSettings { Server = Task.FromResult(server.Address) });
    }

    public TestServer Server { get; }

    /// <summary>What the top bar shows.</summary>
    public Balances Displayed =>
        Read(() => new Balances(
            PlayerData.Instance.ViewCoin.Value, PlayerData.Instance.ViewCash.Value, (int)SolitaireData.Instance.ViewEnergy.Value));

    /// <summary>What the client believes.</summary>
    public Balances Real =>
        Read(() => new Balances(PlayerData.Instance.Coin.Value, PlayerData.Instance.Cash.Value, SolitaireData.Instance.Energy.Value));

    /// <summary>What the server says now. Asking takes a few frames.</summary>
    public Balances OnServer
    {
        get
        {
            var info = Finish(Read(() => ServerManager.RequestUserInfo(withBlock: false).Data()));
            return new Balances(info.user_info!.coins, info.user_info.cash, info.solution_info!.sp);
        }
    }

    /// <summary>A player at home with nothing in the way: past the tutorial, today's sign-in and the how-to-play page.</summary>
    public static TestGame AtHome(Rules? rules = null, IReadOnlyList<PokerCardInfo>? deal = null) =>
        new TestGame(rules, deal).LaunchAsRegular();

    public TestGame Launch()
    {
        Enter();
        App.Start();
        return this;
    }

    /// <summary>Takes the tutorial's and today's sign-in reward behind the scenes, then launches and waits for the home screen.</summary>
    public TestGame LaunchAsRegular()
    {
        Finish(Read(() => ServerManager.LoginAsync("")));
        Finish(ServerManager.PostDataAsync(Endpoints.GuideReward, null, withBlock: false));
        Finish(ServerManager.PostDataAsync(Endpoints.SignReward, null, withBlock: false));
        LocalStorage.HadShowHowToPlay = true;
        Network.Calls.Clear();
        Launch().WaitForHome();
        return this;
    }

    /// <summary>Waits until the home screen is up and its first deal has come.</summary>
    public void WaitForHome()
    {
        WaitFor<UISolitaireTab>();
        Wait(0.25);
    }

    /// <summary>Calls the server as this player, past the game's own screens and state.</summary>
    public T Ask<T>(string endpoint, object? request = null) where T : class =>
        Finish(Read(() => ServerManager.PostDataAsync<T>(endpoint, request, withBlock: false).Data()));

    /// <summary>Fails unless the displayed balances, the real ones and the server's are the same, and answers them.</summary>
    public Balances AgreedBalances()
    {
        var (server, real, displayed) = (OnServer, Real, Displayed);
        return server == real && real == displayed
            ? real
            : throw new InvalidOperationException($"The balances differ. Server: {server}. Real: {real}. Displayed: {displayed}.");
    }

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            if (ownsServer)
                Server.Dispose();
        }
    }

    private T Read<T>(Func<T> read)
    {
        Enter();
        return read();
    }
}
