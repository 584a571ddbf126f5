/*
 * Checks the layout of a stack and the switching of grouped toggles, both through a TestRun that
 * is stepped or tapped.
 */
namespace Vorla.Tests;

public sealed class WidgetTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_stack_closes_up_over_hidden_children_and_what_stretches_with_it_follows_in_the_same_frame()
    {
        var (first, second, third, fill) = (Box(), Box(), Box().Pivoted(Anchor.TopLeft), new Node("Fill"));
        var row = run.Add(Stack.Row(10, first, second, third, new Slider(fill) { Value = 0.5f }.Filling().Floating()));
        run.Step();
        // Three boxes of 100 and two gaps of 10 make 320, and the slider fills half of that. The
        // floating slider takes no place in the row itself.
        Assert.Equal((320, 160), (row.Node.Width, fill.Width));

        second.Active = false;
        run.Step();
        Assert.Equal((210, 105), (row.Node.Width, fill.Width));
        // The third box has its pivot in a corner, yet its centre must land at 55, just as if it
        // were pivoted in the middle.
        Assert.Equal((new Vector2(-55, 0), new Vector2(55, 0)), (first.PageRect.Center, third.PageRect.Center));
    }

    [Fact]
    public void A_group_switches_the_old_toggle_off_first_and_keeps_one_on()
    {
        var (group, heard) = (new ToggleGroup(), new List<string>());
        var left = run.Add(new Toggle(isOn: true) { Group = group }.Sized(100, 40).At(-100, 0));
        var right = run.Add(new Toggle { Group = group }.Sized(100, 40).At(100, 0));
        left.Changed += isOn => heard.Add($"left {isOn}");
        right.Changed += isOn => heard.Add($"right {isOn}");

        run.Tap(right);
        // A second tap on the toggle that is already on must neither turn it off nor raise
        // Changed.
        run.Tap(right);
        Assert.Equal(["left False", "right True"], heard);
    }

    private static Node Box() => new Node("Box").Sized(100, 40);
}
