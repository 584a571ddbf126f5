/*
 * Turns the wheel widget alone, without page or server, to check when it starts to brake, how far
 * it still turns and where it stops at slow frame rates.
 */
using static Vorla.UISpinWheel;

namespace Vorla.Tests;

public class WheelWidgetTests
{
    // At 25 frames a second the wheel moves 40 degrees a frame, and so shows the same nine angles for ever.
    [Theory]
    [InlineData(40, 7)]
    [InlineData(90, 7)]
    [InlineData(16, 0)]
    public void It_brakes_right_after_its_least_time_over_one_to_two_turns_at_any_frame_rate(int frameMilliseconds, int index)
    {
        using var run = new TestRun();
        var wheel = run.Add(new UISpinWheel(UIWheelConfigObject.Standard));
        // The same wheel is used for all twenty spins, so each one starts from where the last came
        // to rest.
        for (var spin = 0; spin < 20; spin++)
        {
            var startedAt = Run.Clock.GameSeconds;
            wheel.StartWheelSpin();
            // The winner is known at once, yet the wheel must still turn for its least time of one
            // second.
            var stop = wheel.SelectWheelAngel(index);
            while (wheel.CurState.Value == WheelState.Prepared && Run.Clock.GameSeconds < startedAt + 2)
                run.Skip(TimeSpan.FromMilliseconds(frameMilliseconds));
            // Braking can begin only on a frame, so it may come up to one frame late.
            Assert.InRange(Run.Clock.GameSeconds - startedAt, 0.999, 1.001 + frameMilliseconds / 1000.0);

            var brakingAt = wheel.Node.Rotation;
            run.Finish(stop);
            Assert.InRange(brakingAt - wheel.Node.Rotation, 335, 720);
            // A slice spans 45 degrees, and one degree is kept free at both edges: slice 7 must
            // stop between 316 and 359.
            Assert.InRange(wheel.Node.Rotation, 45 * index + 1, 45 * index + 44);
        }
    }
}
