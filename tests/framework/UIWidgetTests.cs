/*
 * Checks the small widgets on a real stage: throttled and springy buttons, a flip book, a cycling
 * text and a circle. Each test adds its widget to the run, moves the clock by waits or single
 * frames, and reads the state that a player would see. Taps and presses go in through the run, so
 * they pass through the same hit testing and interactable state as a player's touch.
 */
using ZavloFramework.UI;

namespace Vorla.Tests;

public sealed class UIWidgetTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Clicks_are_throttled_in_real_time_and_end_with_their_listener()
    {
        var (button, listener, clicks) = (run.Add(new Button().Sized(100, 100)), run.Add(new Toggle().At(0, 300)), 0);
        button.AddButtonClickListenner(() => clicks++, listener);
        // Game time stands still from here on, so only a throttle on real time can let the later
        // tap through.
        Run.Clock.Scale = 0;
        for (var i = 0; i < 3; i++)
            run.Tap(button);
        Assert.Equal(1, clicks);

        run.Wait(0.5);
        run.Tap(button);
        // Waits past the throttle, so that the tap after it can only be lost because the listener
        // is gone.
        run.Wait(1);
        listener.Node.Destroy();
        run.Tap(button);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_button_gives_way_only_while_it_is_on_and_always_springs_back()
    {
        var button = run.Add(new Button().Sized(100, 100).With(new ScaleableButton()));
        run.Press(Vector2.Zero);
        run.Wait(0.2);
        Assert.Equal(0.9f, button.Node.Scale.X);

        // Switched off while held down: the release must still spring back, past full size to 1.1
        // on the way. The press after that finds the button off and leaves it at 1.
        button.Interactable = false;
        run.Release();
        run.Step(5);
        Assert.Equal(1.1, button.Node.Scale.X, 0.001);
        run.Wait(0.1);
        run.Press(Vector2.Zero);
        run.Wait(0.2);
        Assert.Equal(1, button.Node.Scale.X);
    }

    [Fact]
    public void A_flip_book_hides_itself_at_its_end_and_replays_when_shown()
    {
        Sprite[] sprites = [.. Enumerable.Range(0, 10).Select(_ => new Shape(Color.White))];
        var image = run.Add(new Image().With(new FrameAnimation(sprites)));
        // The second showing proves that the book starts again at its first picture.
        for (var showing = 0; showing < 2; showing++)
        {
            image.Active = true;
            run.Step();
            Assert.Same(sprites[0], image.Sprite);
            // The first frame shows picture 0, the seventeenth still shows picture 9, and the
            // eighteenth hides the image.
            run.Step(16);
            Assert.Equal((true, sprites[9]), (image.Active, image.Sprite));
            run.Step();
            Assert.False(image.Active);
        }
    }

    [Fact]
    public void A_cycling_text_starts_over_after_its_last()
    {
        var label = run.Add(new Label("", new TextStyle(Typeface.Regular, 28, Color.White)).With(new AniText("A", "B", "C")));
        // Each wait moves on by one text: read at 0, 0.55, 1.1 and 1.65 seconds, the label shows
        // A, B, C and A again.
        foreach (var expected in new[] { "A", "B", "C", "A" })
        {
            Assert.Equal(expected, label.Text);
            run.Wait(0.55);
        }
    }

    [Theory]
    [InlineData(true, 1, 21, 20)]
    [InlineData(false, 1, 40, 40)]
    [InlineData(true, 0.5, 11, 9)]
    [InlineData(true, 0, 1, 0)]
    public void A_circle_is_cut_into_its_segments(bool fill, float fillPercent, int vertices, int triangles)
    {
        var mesh = run.Add(new CircleImage { fill = fill, fillPercent = fillPercent }.Sized(100, 100)).BuildMesh();
        Assert.Equal((vertices, triangles), (mesh.Vertices.Count, mesh.Triangles.Count));
        using var screen = new Screen(72, 128);
        // Drawing must also cope with the mesh that has no triangles.
        screen.Draw(Run.Stage);
    }

    [Fact]
    public void A_circle_with_a_sprite_is_hit_only_where_it_is_drawn()
    {
        var circle = run.Add(new CircleImage().Sized(100, 100).Blocking());
        // Without a sprite the whole square takes hits, its corner included.
        Assert.Equal((true, true, true), Hits());
        circle.sprite = new Shape(Color.White);
        // The radius is 50: (47, 1) lies about 47 from the middle and is hit, (45, 45) about 64
        // and is not.
        Assert.Equal((true, true, false), Hits());
        circle.fill = false;
        // As a ring it lets hits through its middle.
        Assert.Equal((false, true, false), Hits());

        static (bool Middle, bool Rim, bool Corner) Hits() => (IsHit(0, 0), IsHit(47, 1), IsHit(45, 45));

        static bool IsHit(float x, float y) => Run.Stage.HitTest(new Vector2(x, y)) is not null;
    }
}
