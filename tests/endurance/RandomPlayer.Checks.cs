using Vorla.Redeem;
using Vorla.Server;
using Vorla.Solitaire;

namespace Vorla.Tests;

internal sealed partial class RandomPlayer
{
    private const int GlanceFrames = 15;
    private const int FlightFrames = 120;
    private const int PatienceSeconds = 30;

    /// <summary>What a player who wants to get home taps, the first that can be reached. The last ones lead through the tutorial.</summary>
    private static readonly string[] WayHome = ["close", "back", "No", "Continue", "Home", "Next Level", "Next", "Open"];

    /// <summary>The server is right to refuse what this player types there.</summary>
    private static readonly string[] FieldsTyped = ["name", "email"];

    /// <summary>
    /// A task claimed in the last seconds of a day may reach the server in the next, where the day's tasks have started anew, and the
    /// server is right to refuse it. The game tells the player and logs the refusal.
    /// </summary>
    private const string RefusedAtMidnight = "This task is not finished.";

    /// <summary>Long enough for a held reply and the reload after it.</summary>
    private static readonly TimeSpan AroundMidnight = TimeSpan.FromSeconds(10);

    private int startsBeforeSleep = -1;
    private int energyDueInSleep;
    private int readEntries;

    /// <summary>Lets go and waits, on whichever page, until the displayed balances, the real ones and the server's agree.</summary>
    public void CheckBalances()
    {
        Cancel();
        var (displayed, real, server) = (default(Balances), default(Balances), default(Balances));
        Persist(() => $"The balances differ. Displayed: {displayed}. Real: {real}. Server: {server}.", () =>
        {
            // This popup holds the new balances back until it is closed.
            if (Page<UIRedeemCoinSuccessPopup>() is not null)
                TakeStepHome();

            // While the game signs in afresh, it has no token to ask the server with.
            Step(GlanceFrames);
            if (ServerManager.AccessToken.Length == 0)
                return false;

            (server, real, displayed) = (game.OnServer, game.Real, game.Displayed);
            return displayed == real && real == server with { Energy = real.Energy } && IsFairPrediction(real.Energy, server.Energy);
        });
    }

    /// <summary>Closes whatever is in the way until the start button of a bare home screen can be reached.</summary>
    public void GoHome()
    {
        Cancel();
        Persist(() => "There is no way home.", () =>
        {
            Step(GlanceFrames);
            if (Pages.All(page => page is UIMainPage) && Control("PLAY") is not null)
                return true;

            TakeStepHome();
            return false;
        });
    }

    /// <summary>From home to a board and back. That builds the home screen anew, so it is alike however the player has used it.</summary>
    public void RenewHome()
    {
        Persist(() => "No game can be started.", () =>
        {
            Step(GlanceFrames);
            TapFirstOf("Free", "PLAY", "close");
            return Page<UISolitare>() is not null;
        });
        GoHome();

        // The sign-in calendar may come up by itself meanwhile.
        Persist(() => $"{Run.Scheduler.PendingWaits} waits never end.", () =>
        {
            Step(FlightFrames);
            GoHome();
            return Run.Scheduler.PendingWaits == 0;
        });
    }

    private static Node? Control(string caption) => Controls().FindLast(control => CaptionOf(control) == caption);

    private static void Persist(Func<string> failure, Func<bool> attempt)
    {
        var deadline = Run.Clock.GameSeconds + PatienceSeconds;
        while (!attempt())
            Assert.True(Run.Clock.GameSeconds < deadline, failure());
    }

    /// <summary>Against a healthy server even a warning is a fault: it is how a call that was refused shows.</summary>
    private void CheckLog()
    {
        for (; readEntries < game.Log.Count; readEntries++)
        {
            var (kind, message, _) = game.Log[readEntries];
            Assert.True(
                kind == LogKind.Info || FieldsTyped.Any(field => message.Contains($"The field '{field}'"))
                    || (IsAroundMidnight && message.Contains(RefusedAtMidnight, StringComparison.Ordinal)),
                message);
        }
    }

    /// <summary>By the server's clock, which the game's follows.</summary>
    private bool IsAroundMidnight =>
        game.Clock.GetUtcNow().TimeOfDay is var time && (time < AroundMidnight || time > TimeSpan.FromDays(1) - AroundMidnight);

    private void TakeStepHome() => TapFirstOf([.. WayHome, Page<UserGuide.UIUserGuide>() is null ? "Play" : "PLAY"]);

    private void TapFirstOf(params string[] captions)
    {
        var controls = Controls().ToLookup(CaptionOf);
        if (captions.SelectMany(caption => controls[caption]).FirstOrDefault() is { } control)
            Click(control.PageRect.Center);
    }

    private void NoteSleep(TimeSpan time)
    {
        var starts = game.Network.CountOf(Endpoints.Play);
        if (starts != startsBeforeSleep)
            (startsBeforeSleep, energyDueInSleep) = (starts, 0);
        energyDueInSleep += (int)Math.Ceiling(time.TotalSeconds / game.Server.Rules.EnergyRegenSeconds);
    }

    /// <summary>
    /// The client makes up for one heart only of those that fall due while the machine sleeps, and hears of the others when the next
    /// game is started. Until then it may lack that many. It never has more than the server, and with no sleep it has the same.
    /// </summary>
    private bool IsFairPrediction(int predicted, int onServer) =>
        predicted == onServer
        || (game.Network.CountOf(Endpoints.Play) == startsBeforeSleep && predicted < onServer && onServer - predicted <= energyDueInSleep);
}
