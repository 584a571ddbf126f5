using Vorla.Solitaire;
using Vorla.SpinWheel;

namespace Vorla.Tests;

/// <summary>A host that sleeps between frames steps the game only when it asks; left alone, it asks for little.</summary>
public class RestTests
{
    [Fact]
    public void Left_alone_at_home_only_decoration_wants_frames()
    {
        using var game = TestGame.AtHome();
        game.Wait(10);
        Assert.Equal((0, 600, 0), (Busy(game, 600), Ambient(game, 600), Run.Scheduler.PendingWaits));
    }

    [Fact]
    public void Left_alone_on_the_board_the_game_wakes_for_its_clocks_alone()
    {
        using var game = TestGame.InGame();
        game.Wait(10);
        Assert.InRange(Busy(game, 600), 0, 10);
        Assert.Equal((0, 0), (Ambient(game, 60), Run.Scheduler.PendingWaits));
        Assert.InRange(game.NextFrame.At - Run.Clock.RealSeconds, 0, 1);

        // The board's own clock says when it next shows another second; a timer elsewhere that ticks as often must not stand in for it.
        var clock = Assert.Single(game.Deadlines, deadline => deadline.Source == nameof(CountTime));
        Assert.InRange(clock.At - Run.Clock.RealSeconds, 0, 1);
    }

    [Fact]
    public void Left_alone_on_the_wheel_with_no_countdown_to_show_the_page_asks_for_no_wake()
    {
        using var game = WheelPlayer.AtWheel();
        game.Wait(2);
        Assert.DoesNotContain(game.Texts, text => text.Contains(" in ", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Deadlines, deadline => deadline.Source == nameof(UISpin));
    }

    private static int Busy(TestRun game, int frames) => Count(game, frames, next => next.Busy);

    private static int Ambient(TestRun game, int frames) => Count(game, frames, next => next is { Busy: false, Ambient: true });

    private static int Count(TestRun game, int frames, Func<NextFrame, bool> which)
    {
        var count = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            game.Step();
            count += which(game.NextFrame) ? 1 : 0;
        }

        return count;
    }
}
