using Vorla.Data;
using Vorla.LeaderBoard;
using Vorla.LocalServer;
using Vorla.Server;
using Vorla.Solitaire;
using Vorla.Tasks;
using ZavloFramework;

namespace Vorla.Tests;

/// <summary>
/// Every countdown shows the whole seconds left on the server's clock with the running second counted in full, so that pages which
/// count to the same moment agree, and each shows its next value from the very frame in which the server's clock shows the next second.
/// </summary>
public sealed class CountdownTextTests
{
    /// <summary>Seconds after the server's second begins, and before it ends.</summary>
    private const double Near = 0.01;

    [Theory]
    [InlineData("the energy countdown")]
    [InlineData("the wheel's free chance")]
    [InlineData("the wheel's reset")]
    [InlineData("the tasks' reset")]
    [InlineData("the ranking")]
    public void A_countdown_shows_the_seconds_left_with_the_running_second_in_full(string what)
    {
        using var game = Open(what, out var expected);
        for (var second = 0; second < 3; second++)
        {
            var next = ServerManager.ServerTime.NextSecond;
            foreach (var within in new[] { Near, 1 - Near })
            {
                game.Skip(TimeSpan.FromSeconds(next + within - Run.Clock.RealSeconds));
                Assert.Contains(expected(), game.Texts);
            }
        }
    }

    /// <summary>What the countdown must show now: the seconds to its end on the server's clock, rounded up.</summary>
    private static long Left(long end) => (long)Math.Ceiling(end - (ServerManager.ServerTime.Now - Utility.Epoch).TotalSeconds);

    private static TestGame Open(string what, out Func<string> expected)
    {
        TestGame game;
        switch (what)
        {
            case "the energy countdown":
                game = TestGame.AtHome(new() { StartingEnergy = 2, EnergyRegenSeconds = 100 });
                expected = () => Texts.MinutesSeconds(Left(SolitaireData.Instance.EnergyCDEndTime));
                break;
            case "the wheel's free chance":
                game = WheelPlayer.AtWheel(new Rules { VideoSpins = 1, VideoSpinsRecoverBelow = 1, VideoSpinRecoverySeconds = 3725 });
                game.Spin("FREE SPIN");
                game.Spin(WheelPlayer.FreeButton);
                expected = () => $"1 free chance in {Texts.HoursMinutesSeconds(Left(WheelData.Instance.RVCDEndTime.Value))}";
                break;
            case "the wheel's reset":
                game = WheelPlayer.AtWheel(new() { CoinSpins = 1 });
                game.Spin(WheelPlayer.CoinButton);
                expected = () => $"Reset in {Texts.HoursMinutesSeconds(Left(WheelData.Instance.FreshTime))}";
                break;
            case "the tasks' reset":
                game = TestGame.AtHome();
                game.Tap("Tasks");
                game.WaitFor<UITaskTab>();
                expected = () => $"Reset in: {Texts.HoursMinutesSeconds(Left(TaskController.Instance.TaskInfoProperty!.reset_time))} ";
                break;
            default:
                game = TestGame.AtHome();
                game.OpenRanking();

                // Its minutes drop within the seconds that the test looks at.
                var drawTime = LeaderBoardData.Instance.m_todayTotalInfo!.draw_time = ServerManager.ServerTime.NowStamp + 62;
                expected = () => Left(drawTime) / TimeSpan.SecondsPerMinute is var minutes
                    ? $"Contests end in:  <b><i>{minutes / 60}h {minutes % 60}m</i></b>"
                    : "";
                break;
        }

        return game;
    }
}
