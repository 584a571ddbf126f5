/*
 * Checks which node a press reaches and which callbacks follow from it. Probes made by Target all
 * write to the one heard list, so an expected string is the exact order of calls across nodes.
 * Hear settles the tree and clears that list before it runs an action, which leaves just what the
 * action caused.
 */
namespace Vorla.Tests;

public sealed class PointerTests : IDisposable
{
    private static readonly Vector2 Away = new(0, 500);

    private readonly TestRun run = new();
    private readonly List<string> heard = [];

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_press_goes_by_layer_then_canvas_order_then_place_in_the_tree()
    {
        var top = Target("top").With(new Canvas("Top", -5));
        var raised = Target("raised").With(new Canvas("Popup", 1));
        var popup = Target("popup").With(new Canvas("Popup"));
        var (earlier, later) = (Target("earlier"), Target("later").Faded(0));
        run.Add(new Node("Page", top, raised, popup, earlier, later));

        // Each pass switches off the node just found, so the next hit falls to the one behind it.
        // "Top" wins in spite of its order of -5, because the layer is compared before the order.
        // The later sibling comes before the earlier one, and is still hit though it is faded to
        // 0.
        foreach (var expected in new[] { top, raised, popup, later, earlier })
        {
            Assert.Same(expected.Node, Run.Stage.HitTest(Vector2.Zero));
            expected.Node.Interactive = false;
        }

        Assert.Null(Run.Stage.HitTest(Vector2.Zero));
    }

    [Fact]
    public void Only_the_turned_and_unclipped_part_of_a_node_is_hit()
    {
        // Turned by 90 degrees, the bar is 20 wide and reaches 200 up and down, but the mask cuts
        // it at 100. So (0, 90) hits, (90, 0) would hit only an unturned bar, and (0, 150) is on
        // the bar but clipped away.
        var bar = Target("bar").Sized(400, 20).Turned(90);
        run.Add(new Node("Mask", bar).Sized(600, 200).Clipping());
        Assert.Same(bar.Node, Run.Stage.HitTest(new Vector2(0, 90)));
        Assert.Null(Run.Stage.HitTest(new Vector2(90, 0)));
        Assert.Null(Run.Stage.HitTest(new Vector2(0, 150)));
    }

    [Fact]
    public void A_node_keeps_the_press_but_is_clicked_only_by_a_release_over_it()
    {
        run.Add(new Node("Page", Target("a"), Target("b").At(Away.X, Away.Y)));
        Assert.Equal("a down, a up", Hear(() => run.Drag(Vector2.Zero, Away)));
        Assert.Equal("a down, a up, a click", Hear(() =>
        {
            // Leaving the node and coming back before the release still makes a click, since only
            // the place of the release counts.
            run.Press(Vector2.Zero);
            run.MoveTo(Away);
            run.MoveTo(Vector2.One);
            run.Release();
        }));
        Assert.Equal("a down, a cancel", Hear(() =>
        {
            run.Press(Vector2.Zero);
            run.CancelPress();
            // A release after a cancelled press must add nothing to the list.
            run.Release();
        }));
    }

    [Fact]
    public void A_scroll_view_takes_over_a_press_that_travels_and_glides_to_its_end()
    {
        // The row is 600 taller than the view, so the offset runs from 0 to 600.
        var view = run.Add(new ScrollView(Target("row").Sized(400, 1000)).Sized(400, 400));
        Assert.Equal("row down, row up, row click", Hear(() => run.Drag(Vector2.Zero, new Vector2(0, 8))));
        Assert.Equal("row down, row cancel", Hear(() => run.Drag(Vector2.Zero, new Vector2(0, 150))));
        run.Wait(1);
        Assert.InRange(view.Offset, 130, 150);

        // This drag adds at most 200 to an offset of at most 150, so only the glide after the
        // release can bring it to 600.
        run.Press(Vector2.Zero);
        for (var y = 40; y <= 200; y += 40)
            run.MoveTo(new Vector2(0, y));
        run.Release();
        run.Wait(2);
        Assert.Equal(600, view.Offset);

        run.Wheel(Vector2.Zero, 20);
        run.Wait(1);
        Assert.Equal(0, view.Offset);
    }

    /// <summary>A click on "a" opens a page whose "b" stands on the same spot, as PLAY stands under a gift's Continue.</summary>
    [Theory]
    [InlineData(1, "a down, a up, a click, b wake, b enable, b start")]
    [InlineData(2, "a down, a up, a click, b wake, b enable, b down, b up, b click, b start")]
    public void A_press_and_its_release_in_one_frame_act_once_on_what_was_under_the_press(int clicks, string expected)
    {
        // The page opens inside the click callback, while a second press may still be waiting.
        // That press must find "b" instead of opening another page.
        run.Add(new Node("Page", Target("a").With(new Opens(() => run.Add(new Node("Next", Target("b")))))));
        Assert.Equal(expected, Hear(() =>
        {
            for (var click = 0; click < clicks; click++)
            {
                // Both go to the input ahead of the single step below, which puts them in one
                // frame. With two clicks, "b" is pressed and clicked before its start has run.
                Run.Input.Press(Vector2.Zero);
                Run.Input.Release(Vector2.Zero);
            }

            run.Step();
        }));
    }

    private Probe Target(string name) => new Probe(name, heard).Sized(100, 100);

    private sealed class Opens(Action open) : Component, IPointerListener
    {
        void IPointerListener.OnClick() => open();
    }

    private string Hear(Action action)
    {
        // This step lets nodes that were just added wake and start, so that those entries are
        // cleared and not taken for results of the action.
        run.Step();
        heard.Clear();
        action();
        return string.Join(", ", heard);
    }
}
