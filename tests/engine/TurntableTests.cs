/*
 * Checks that a Turntable looks the same as a plain node holding the same children. Film builds
 * one scene around either kind of disc, applies a series of changes and keeps a picture after
 * each, and the two series are then compared channel by channel.
 */
namespace Vorla.Tests;

public class TurntableTests
{
    /// <summary>
    /// A channel counts as astray only when it is off by more than 190 of 255, so slight
    /// differences in smoothing pass.
    /// </summary>
    private const int Tolerance = 190;

    /// <summary>Each way of drawing snaps to whole pixels on its own, so an edge may lie a pixel apart.</summary>
    private const int MostStrayChannels = 200;

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(613, 877)]
    public void It_shows_what_a_plain_node_would_through_turns_and_changes(int width, int height)
    {
        var (expected, actual) = (Film(() => new Node("Plain")), Film(() => new Turntable()));
        foreach (var (plain, turntable) in expected.Zip(actual))
            Assert.InRange(plain.Where((channel, i) => Math.Abs(channel - turntable[i]) > Tolerance).Count(), 0, MostStrayChannels);

        List<byte[]> Film(Func<Node> makeDisc)
        {
            using var run = new TestRun();
            using var screen = new Screen(width, height);
            var box = new Image(new Shape(Color.Hex(0xFF8000))).Sized(120, 60).At(120, 40).Turned(20);
            var label = new Label("10", new TextStyle(Typeface.Bold, 64, Color.White)).At(-60, -110);
            var disc = run.Add(makeDisc().Sized(500, 500).At(30, -50).Holding(box, label));
            // The changes add up, as they act on one scene in this order. The empty one gives the
            // picture at the start.
            Action[] changes =
            [
                () => { },
                () => disc.Rotation = 130,
                () => label.Text = "7",
                () => box.At(-100, 100),
                () => (box.Active, disc.Rotation) = (false, -45),
            ];
            // The spread runs the lazy Select at once, while the run and the screen are still
            // open.
            return [.. changes.Select(PictureAfter)];

            byte[] PictureAfter(Action change)
            {
                change();
                run.Step();
                screen.Draw(Run.Stage);
                return screen.CopyPixels();
            }
        }
    }
}
