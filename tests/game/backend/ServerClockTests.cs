using Vorla.Server;

namespace Vorla.Tests;

/// <summary>The copy of the server's clock, which answers in whole seconds, and what goes by it.</summary>
public sealed class ServerClockTests
{
    /// <summary>How close the copy comes in the tests, where a question is answered in the next frame, a sixtieth later.</summary>
    private static readonly double Close = 2.5 * TestRun.FrameTime.TotalSeconds;

    [Theory]
    [InlineData(0.05)]
    [InlineData(0.5)]
    [InlineData(0.95)]
    public void The_copy_comes_within_the_time_of_a_question_of_the_servers_clock_never_ahead_and_never_back(double serverAhead)
    {
        using var game = new TestGame();
        game.Server.Clock.Advance(TimeSpan.FromSeconds(serverAhead));
        game.Launch().WaitForHome();

        var copy = ServerManager.ServerTime;
        var lastBehind = Behind();
        while (!ServerManager.ClockRefined.IsCompleted)
        {
            game.Step();
            var behind = Behind();
            Assert.InRange(behind, 0, lastBehind + 1e-6);
            lastBehind = behind;
        }

        Assert.Same(copy, ServerManager.ServerTime);
        Assert.InRange(Behind(), 0, Close);

        double Behind() => (game.Server.Clock.GetUtcNow().UtcDateTime - ServerManager.ServerTime.Now).TotalSeconds;
    }

    /// <summary>
    /// A host that sleeps until a deadline may step the frame at its very tick, where the clock read may be a rounding short of the
    /// second. What a model predicts for that second must not run a frame early: the energy would find its countdown still running,
    /// and come back a frame after it. Seconds near the epoch keep every tick in the clock's reading.
    /// </summary>
    [Fact]
    public void What_is_due_at_a_second_runs_in_a_frame_that_shows_it_even_at_the_very_tick_of_its_deadline()
    {
        using var game = new TestRun();
        for (var sync = 0; sync < 100; sync++)
        {
            game.Skip(TimeSpan.FromTicks(3_700_001));
            var clock = new SyncTime();
            clock.SyncServerTime(new ServerTimeResponse { CurrentTime = 1_000 + sync });
            var end = clock.NowStamp + 1 + sync % 7;
            long? shownThen = null;
            using var due = clock.When(end, () => shownThen = clock.NowStamp);
            game.Skip(TimeSpan.Zero);
            for (var frame = 0; frame < 10 && shownThen is null; frame++)
            {
                var next = game.Deadlines.Min(deadline => deadline.At);
                game.Skip(TimeSpan.FromTicks(Math.Max((long)Math.Round((next - Run.Clock.RealSeconds) * TimeSpan.TicksPerSecond), 0)));
            }

            Assert.True(shownThen >= end, $"It ran while the clock showed {shownThen}, before {end}.");
        }
    }
}
