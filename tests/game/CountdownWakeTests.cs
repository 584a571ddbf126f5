/*
 * Checks each countdown's deadline from both sides: just before it the display is unchanged, just
 * after it the display differs. Open brings the game to the countdown and hands back two things,
 * the component whose type name marks its deadlines and a function that reads what is shown. The
 * test then needs no knowledge of the particular countdown, and a new case needs only a branch in
 * Open and a line of inline data.
 */
using Vorla.Idle;
using Vorla.LeaderBoard;
using Vorla.Server;
using Vorla.Server.LeaderBoard;
using Vorla.Solitaire;
using Vorla.SpinWheel;
using Vorla.Tasks;

namespace Vorla.Tests;

/// <summary>
/// A host that sleeps steps the game only at the deadlines it is given. Each countdown's own deadline must be the moment at which
/// it next shows something else: a later one shows it late, and without one the game would never sleep.
/// </summary>
public sealed class CountdownWakeTests
{
    /// <summary>Seconds to either side of a deadline.</summary>
    private const double Near = 0.01;

    [Theory]
    [InlineData("the game clock")]
    [InlineData("the energy countdown")]
    [InlineData("the wheel's countdown")]
    [InlineData("the idle store")]
    [InlineData("the idle popup")]
    [InlineData("the tasks' reset")]
    [InlineData("the ranking's minutes")]
    [InlineData("the ranking's draw")]
    public void A_countdown_is_due_when_it_next_shows_another_value(string what)
    {
        using var game = Open(what, out var component, out var shown);
        // Gives the component a frame in which to state its deadline for the state that Open has
        // just set up.
        game.Step();
        var now = Run.Clock.RealSeconds;
        // The same moment may be listed more than once, but two different ones for one component
        // fail here.
        var due = Assert.Single(game.Deadlines.Where(deadline => deadline.Source == component.GetType().Name).Select(deadline => deadline.At).Distinct());
        // The deadline must lie at least 0.01 seconds ahead, or the skip to just before it would
        // go backwards.
        Assert.InRange(due, now + Near, now + TimeSpan.FromDays(1).TotalSeconds);

        var before = shown();
        // With a deadline 0.6 seconds away this skips 0.59 seconds, and the next skip of 0.02 ends
        // at 0.61, just past it.
        game.Skip(TimeSpan.FromSeconds(due - now - Near));
        Assert.Equal(before, shown());
        game.Skip(TimeSpan.FromSeconds(2 * Near));
        Assert.NotEqual(before, shown());
    }

    private static TestGame Open(string what, out Component component, out Func<string> shown)
    {
        TestGame game;
        switch (what)
        {
            case "the game clock":
                game = TestGame.InGame();
                component = CountTime.Instance;
                // Read from the clock itself and not from labels, which is why this case returns
                // early.
                shown = () => $"{CountTime.Instance.TotalSeconds}";
                return game;
            case "the energy countdown":
                game = TestGame.AtHome(new() { StartingEnergy = 2, EnergyRegenSeconds = 100 });
                component = game.WaitFor<UISolitaireTab>().Node.FindAll<TopBar>().Single();
                break;
            case "the wheel's countdown":
                // With a single coin spin allowed, one spin uses it up and brings on the reset
                // countdown.
                game = WheelPlayer.AtWheel(new() { CoinSpins = 1 });
                game.Spin(WheelPlayer.CoinButton);
                // The countdown must be on show before the test looks for its deadline.
                game.WaitUntil(() => game.SeesTextStarting("Reset in "));
                component = game.WaitFor<UISpin>();
                break;
            case "the idle store":
                game = TestGame.AtHome(new() { IdleCoinsPerMinute = 10, IdleMaxSeconds = 600 });
                component = Run.Stage.FindRunning<IdleManager>().Single();
                break;
            case "the idle popup":
                game = TestGame.AtHome(new() { IdleCoinsPerMinute = 10, IdleMaxSeconds = 600 });
                game.Tap("IDLE");
                component = game.WaitFor<UIIdleFastPopup>();
                break;
            case "the tasks' reset":
                game = TestGame.AtHome();
                game.Tap("Tasks");
                component = game.WaitFor<UITaskTab>();
                break;
            default:
                game = TestGame.AtHome();
                game.OpenRanking();
                component = game.WaitFor<UILeaderBoard>();
                // 125 seconds show as 2 minutes, which become 1 when 119 are left. With 30 seconds
                // left no whole minute remains to drop, so the next change is the draw itself.
                var seconds = what.EndsWith("draw", StringComparison.Ordinal) ? 30 : 125;
                LeaderBoardData.Instance.m_todayTotalInfo!.draw_time = ServerManager.ServerTime.NowStamp + seconds;
                // At the draw the texts may stay the same while the page asks for the ranking
                // again, so the number of requests counts as part of what is shown.
                shown = () => $"{string.Join('|', game.Texts)} {game.Network.CountOf(Endpoints.RankToday)}";
                return game;
        }

        // A lambda cannot capture an out parameter, so the node is held in a local.
        var shownBy = component.Node;
        shown = () => string.Join('|', shownBy.FindAll<Label>().Select(label => label.Text));
        return game;
    }
}
