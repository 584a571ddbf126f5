using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Vorla.LocalServer;
using Vorla.Server;
using Vorla.SignIn;
using Vorla.UserGuide;

namespace Vorla.Tests;

/// <summary>
/// The program that <see cref="KillTests"/> kills: the game and its server on one data folder, played day after day at full speed.
/// It prints a line when it starts, one before each request and one after each reply. It never spends coins or cash.
/// </summary>
internal static class KillVictim
{
    public const string Asking = "asking";

    private const int DaysPerLife = 10;

    /// <summary>So much energy that none regenerates, and balances change by requests alone.</summary>
    private static readonly Rules Rules = new() { StartingEnergy = 1000, WinsPerGift = 1 };

    /// <summary>Each life comes later than all the days of the one before.</summary>
    public static TestServer StartServer(TempFolder folder, int life)
    {
        var server = new TestServer(Rules, Deals.QuickOffer, folder);
        server.Clock.Advance(TimeSpan.FromDays(life * (DaysPerLife + 1)));
        return server;
    }

    /// <summary>The balances that the server had confirmed when this line was printed, if the line tells them.</summary>
    public static Balances? ConfirmedBy(string line) => line.StartsWith('{') ? JsonSerializer.Deserialize<Balances>(line) : null;

    /// <param name="args">The data folder, and the number of lives that it has seen.</param>
    private static void Main(string[] args)
    {
        Console.WriteLine("starting");
        var folder = new TempFolder(args[0]);
        var game = new TestGame(StartServer(folder, int.Parse(args[1], CultureInfo.InvariantCulture)), folder);
        game.Network.On("", Reporting());
        LocalStorage.HadShowHowToPlay = true;
        game.Launch();
        for (var day = 0; day < DaysPerLife; day++)
        {
            PlayOneDay(game);
            game.Skip(TimeSpan.FromDays(1));
            GameScenes.Restart();
            game.WaitFor<UILoading>();
        }
    }

    private static void PlayOneDay(TestGame game)
    {
        game.WaitForHome();
        if (UserGuideController.Instance.IsRewardDue)
            TakeTutorial(game);
        else
            TakeDailyRewards(game);

        game.StartGame().Board.PlayUntilOffer();
        game.Tap("Auto Complete");
        game.ReachWinPopup();
    }

    private static void TakeTutorial(TestGame game)
    {
        game.Tap("Next");
        game.Wait(0.5);
        game.Tap("Open");
        game.Tap("Continue");
    }

    private static void TakeDailyRewards(TestGame game)
    {
        game.WaitFor<UISignInPopup>();
        game.Wait(0.5);
        game.Tap(game.Sees("Claim") ? "Claim" : "Open");
        game.WatchPrize();
        if (game.Has<UISignInPopup>())
            game.Tap("close");

        game.Tap("FULL");
        game.Wait(0.5);
        game.Tap("Collect");
        game.OpenWheel().Spin(WheelPlayer.FreeButton);
        game.Tap("back");
    }

    /// <summary>Reads the balances off the wire, so that they count as confirmed before the game has even seen them.</summary>
    private static Responder Reporting()
    {
        Balances? confirmed = null;
        return (call, forward) =>
        {
            Console.WriteLine(Asking);
            var reply = forward().GetAwaiter().GetResult();
            if (call.Url.EndsWith(Endpoints.Info, StringComparison.Ordinal) || confirmed is not null)
                confirmed = Updated(confirmed.GetValueOrDefault(), call.Form is null ? "" : Wire.DecodeReply(reply.Text));
            Console.WriteLine(JsonSerializer.Serialize(confirmed));
            return Task.FromResult(reply);
        };
    }

    private static Balances Updated(Balances known, string reply)
    {
        return new Balances((int)Stated("coins", known.Coins), Stated("cash", known.Cash), (int)Stated("sp", known.Energy));

        float Stated(string name, float otherwise) =>
            Regex.Match(reply, $"\"(?:current_)?{name}\":([0-9.]+)") is { Success: true } match
                ? float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)
                : otherwise;
    }
}
