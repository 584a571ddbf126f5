using System.Reflection;
using System.Text.RegularExpressions;
using Vorla.Redeem;
using Vorla.Server;

namespace Vorla.Tests;

/// <summary>Every call that a screen makes, against every way in which it can go wrong.</summary>
public partial class ServerFaultTests
{
    private const double PatienceSeconds = 90;

    /// <summary>Long enough for a call that gets no answer to be given up.</summary>
    private const double TimeoutSeconds = 11;

    /// <summary>The buttons that a player who wants to get home would try, the likeliest first.</summary>
    private static readonly string[] WaysOut = ["Sign in", "OK", "close", "back", "No", "Get", "Continue", "Next", "Open", "Home"];

    /// <summary>The only way on from the win popup, and from behind the tutorial's mask. Each costs one energy.</summary>
    private static readonly string[] WaysIntoAGame = ["Next Level", "PLAY"];

    /// <summary>The short form gives each errand one fault in turn, and those that pay or charge a lost reply as well.</summary>
    public static TheoryData<string, string> Table()
    {
        var table = new TheoryData<string, string>();
        foreach (var (row, errand) in ServerFaultErrand.All.Index())
        {
            foreach (var (column, fault) in ServerFault.All.Index())
            {
                if (LongForm.IsOn || column == row % ServerFault.All.Count || (errand.Change != default && fault == ServerFault.ReplyLost))
                    table.Add(errand.Name, fault.Name);
            }
        }

        return table;
    }

    [Fact]
    public void Every_endpoint_has_an_errand_but_the_feedback_which_no_screen_sends()
    {
        var endpoints = typeof(Endpoints).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (string)field.GetValue(null)!);
        Assert.Equal([Endpoints.Feedback], endpoints.Except(ServerFaultErrand.All.Select(errand => errand.Endpoint)));
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void The_player_is_told_gets_home_and_is_paid_or_charged_once(string errandName, string faultName)
    {
        var errand = ServerFaultErrand.All.Single(each => each.Name == errandName);
        var fault = ServerFault.All.Single(each => each.Name == faultName);
        using var game = new TestGame(errand.Rules, Deals.QuickOffer) { AllowsErrors = errand.LogsErrors };
        new ScriptedSdk().Install(game);
        LocalStorage.HadShowHowToPlay = true;
        (errand.IsFirstLaunch ? game.Launch() : game.LaunchAsRegular()).WaitForHome();

        var before = Approach(game, errand);
        var callsBefore = game.Network.CountOf(errand.Endpoint);
        game.Network.On(errand.Endpoint, fault.Responder);
        errand.Act(game);
        game.WaitUntil(() => game.Network.CountOf(errand.Endpoint) > callsBefore);
        AwaitWord(game, errand, fault);

        game.Network.Mend();
        var change = GoHome(game, before);
        if (errand.Change != default && change != default)
        {
            game.WaitUntil(() => errand.IsDone(game), TimeoutSeconds);
        }
        else
        {
            Assert.Equal(default, change);
            change = errand.GetsBy.Contains(fault) && errand.IsDone(game) ? default : DoAgain(game, errand);
        }

        Assert.Equal(errand.Change, change);
        Assert.DoesNotContain(game.Errors, Crash().IsMatch);
        AssertNoSecretIsLogged(game);
    }

    private static Balances Approach(TestGame game, ServerFaultErrand errand)
    {
        errand.Approach(game);
        game.Wait(0.6);
        return game.OnServer;
    }

    private static void AwaitWord(TestGame game, ServerFaultErrand errand, ServerFault fault)
    {
        if (errand.GetsBy.Contains(fault))
        {
            game.Wait(TimeoutSeconds);
            Assert.False(game.Has<UINetworkErrorPopup>() || game.Has<UIVerdictPopup>());
            if (errand.Change != default)
                Assert.True(game.Has<UIRedeemPopup>() || game.Has<UIRedeemCoinSuccessPopup>(), "A purchase went through unconfirmed.");
            return;
        }

        game.WaitUntil(IsTold, PatienceSeconds);

        bool IsTold() =>
            fault == ServerFault.SignedOut ? game.Has<UIReloginPopup>()
            : fault == ServerFault.Barred ? game.Has<UIForbiddenPopup>()
            : game.Has<UINetworkErrorPopup>() || (errand.Notice is { } notice && game.SeesTextStarting(notice));
    }

    private static Balances DoAgain(TestGame game, ServerFaultErrand errand)
    {
        var before = Approach(game, errand);
        errand.Act(game);
        game.WaitUntil(() => errand.IsDone(game) || game.Has<Solitaire.UISoRewardV1Popup>());
        Assert.False(game.Has<UINetworkErrorPopup>());

        var change = GoHome(game, before);
        Assert.True(errand.Change == default || errand.IsDone(game));
        return change;
    }

    /// <summary>Answers how the balances have changed once they are at rest, leaving out the games that lay on the way.</summary>
    private static Balances GoHome(TestGame game, Balances before)
    {
        var (gamesOnTheWay, secondsAtHome) = (0, 0);
        for (var second = 0; secondsAtHome < 3; second++)
        {
            Assert.True(second < PatienceSeconds, $"There is no way home from: {string.Join(" | ", game.Texts)}");
            game.Wait(1);
            secondsAtHome = game.CanTap("PLAY") && game.CanTap("Me") ? secondsAtHome + 1 : 0;
            if (secondsAtHome > 0)
                continue;

            if (WaysOut.Concat(WaysIntoAGame).Append("Play").FirstOrDefault(game.CanTap) is not { } way)
                continue;

            game.Tap(way);
            gamesOnTheWay += WaysIntoAGame.Contains(way) ? 1 : 0;
        }

        Assert.False(game.Has<UIBlock>());
        var now = game.AgreedBalances();
        return new Balances(now.Coins - before.Coins, now.Cash - before.Cash, now.Energy + gamesOnTheWay - before.Energy);
    }

    private static void AssertNoSecretIsLogged(TestGame game)
    {
        var claimCodes = game.Ask<List<MallRedeemHistoryItemData>>(Endpoints.RedeemRecord).Select(record => record.key);
        var credentials = game.Network.Calls.SelectMany(call => Credential().Matches(call.Form ?? "")).Select(match => match.Value);
        string[] secrets =
            [.. claimCodes, .. credentials, Run.Data.DeviceId, TestServer.Secret, ServerFaultErrand.PayeeName, ServerFaultErrand.PayeeAddress];

        var log = Uri.UnescapeDataString(string.Concat(Directory.GetFiles(game.Folder.Location, "outLog*").Select(File.ReadAllText)));
        Assert.Contains(Endpoints.RedeemRecord, log);
        Assert.All(secrets.Distinct(), secret => Assert.DoesNotContain(secret, log));

        // The token of a login whose reply was cut short is never sent, and so is not among the credentials.
        Assert.DoesNotMatch("[0-9a-f]{40}", log);
    }

    [GeneratedRegex("(?<=(^|&)(token|account)=)[^&]+")]
    private static partial Regex Credential();

    /// <summary>Start-up logs the failure of a call as an error, but these are failures of the game.</summary>
    [GeneratedRegex("NullReference|InvalidOperation|InvalidCast|OutOfRange|Argument|KeyNotFound")]
    private static partial Regex Crash();
}
