/*
 * Checks that a screen which redraws only what changed shows the same picture as one drawn from
 * nothing. The tests draw the stage with a long-lived Screen, then compare its pixels with a new
 * Screen, or with values worked out by geometry. Others look at the rectangles that Draw returns,
 * or at the life of a raster in the cache. RandomTree supplies the changes for the broadest
 * comparison.
 */
namespace Vorla.Tests;

public sealed class ScreenTests : IDisposable
{
    /// <summary>A smoothed edge comes out a little differently where a clip cuts through it.</summary>
    private const int Tolerance = 40;

    private static readonly TextStyle Style = new(Typeface.Bold, 36, Color.White) { Outline = (Color.Black, 0.1f) };

    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(720, 1280, 1)]
    [InlineData(613, 877, 2)]
    [InlineData(401, 903, 3)]
    public void After_any_change_the_partly_redrawn_screen_equals_a_fresh_one(int width, int height, int seed)
    {
        // The fixed seed makes a failing round come back in the same way on the next run.
        var tree = new RandomTree(new Random(seed), run.Add(new Node("Page").Filling()));
        using var screen = new Screen(width, height);
        // The one screen lives through all the rounds, so a pixel left stale by an earlier change
        // can still be caught later.
        for (var round = 0; round < 80; round++)
        {
            tree.Change();
            run.Step();
            screen.Draw(Run.Stage);

            using var fresh = new Screen(width, height);
            fresh.Draw(Run.Stage);
            var (actual, expected) = (screen.CopyPixels(), fresh.CopyPixels());
            // CommonPrefixLength jumps to the next byte that differs, and i++ steps past it once
            // it has been judged. When the rest is equal, i lands on the length and the loop ends.
            // A pixel has four bytes, so i / 4 is its index.
            for (var i = 0; (i += actual.AsSpan(i).CommonPrefixLength(expected.AsSpan(i))) < actual.Length; i++)
            {
                if (Math.Abs(actual[i] - expected[i]) > Tolerance)
                    Assert.Fail($"Round {round}: {actual[i]} for {expected[i]} at {i / 4 % width}, {i / 4 / width}.");
            }
        }
    }

    [Fact]
    public void A_raster_is_kept_while_it_is_on_screen_though_it_was_not_painted_again()
    {
        var backdrop = run.Add(new Node("Backdrop") { Size = Stage.PageSize }.With(new Image(Drawing.Named("scenery/menu")))).Get<Image>()!;
        using var cache = new RasterCache(1);
        var painted = cache.Get(backdrop.Sprite!, Stage.PageSize);
        cache.Trim([backdrop]);

        // Only copied in this picture, as when something in front of it changed.
        cache.Trim([backdrop]);
        Assert.Same(painted, cache.Get(backdrop.Sprite!, Stage.PageSize));

        cache.Trim([backdrop]);
        // One trim that does not name the backdrop is enough to drop its raster, so the next Get
        // has to paint a new one.
        cache.Trim([]);
        Assert.NotSame(painted, cache.Get(backdrop.Sprite!, Stage.PageSize));
    }

    [Fact]
    public void Only_what_changed_is_redrawn()
    {
        run.Add(new Image(new Shape(Color.Black)).Filling());
        var label = run.Add(new Label("10", Style));
        var hidden = run.Add(new Label("10", Style).Hidden());
        using var screen = new Screen(720, 1280);
        Assert.Equal([new PixelRect(0, 0, 720, 1280)], screen.Draw(Run.Stage));

        (label.Text, hidden.Text) = ("10", "11");
        // An empty node has nothing to paint. Like the text set to its old value and the new text
        // of the hidden label, it must cause no redrawing.
        run.Add(new Node("Empty")).X = 5;
        run.Step(3);
        Assert.Empty(screen.Draw(Run.Stage));

        label.Text = "11";
        // A single small rectangle is expected, at most 10,000 of the screen's 921,600 pixels.
        Assert.InRange(Assert.Single(screen.Draw(Run.Stage)).Area, 1, 100 * 100);
    }

    [Fact]
    public void An_opaque_picture_never_keeps_the_pixels_beside_it_from_being_redrawn()
    {
        // The cover's edges round to 101 pixels apart, but its raster is 100 wide.
        var under = new Image(new Shape(Color.White)).Sized(300, 300);
        run.Add(new Node("Mask", under).Sized(101, 100).At(0.5f, 0).Clipping());
        // On a screen 720 wide the cover runs from 310.4 to 410.8, which rounds to 310 and 411. If
        // it were taken to hide all of that span, the column its raster does not fill would keep
        // the white of the node below.
        run.Add(new Image(new Shape(Color.Black)).Sized(100.4f, 200).At(0.6f, 0));
        using var screen = new Screen(720, 1280);
        screen.Draw(Run.Stage);

        under.Active = false;
        screen.Draw(Run.Stage);
        using var fresh = new Screen(720, 1280);
        fresh.Draw(Run.Stage);
        Assert.True(screen.CopyPixels().AsSpan().SequenceEqual(fresh.CopyPixels()));
    }

    /// <summary>
    /// The cases include a mirrored box, a turn too small to see, and a scale so near zero that
    /// nothing should remain.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.5f)]
    [InlineData(90, 1, 1)]
    [InlineData(-33, 1, 0.7f)]
    [InlineData(0, 0.8f, 1)]
    [InlineData(200, -2.5f, 0.3f)]
    [InlineData(0.001f, 1.01f, 1)]
    [InlineData(45, 1e-9f, 1)]
    public void A_turned_scaled_and_faded_picture_lands_where_its_node_is(float degrees, float scale, float alpha)
    {
        // White over black makes each channel the share of the box in that pixel, so reading the
        // first channel is enough.
        run.Add(new Image(new Shape(Color.Black)).Filling());
        var box = run.Add(new Image(new Shape(Color.White, radius: 1)).Sized(150, 70).At(40, -90).Turned(degrees).Faded(alpha)).Node;
        box.Scale = new Vector2(scale);
        using var screen = new Screen(720, 1280);
        screen.Draw(Run.Stage);

        var pixels = screen.CopyPixels();
        // Undoes the box's move and then its turn, but not its scale. The scale goes into the half
        // size below instead, which avoids dividing by a value close to zero.
        var toBox = Matrix3x2.CreateTranslation(-box.Position) * Matrix3x2.CreateRotation(float.DegreesToRadians(-degrees));
        // Half a pixel and a little more at scale 1, growing when the box is enlarged: 1.275 at
        // -2.5.
        var smoothing = 0.51f * Math.Max(Math.Abs(scale), 1);
        for (var i = 0; i < pixels.Length / 4; i++)
        {
            var point = Vector2.Transform(screen.ToPage(new Vector2(i % 720 + 0.5f, i / 720 + 0.5f)), toBox);
            // How far the point lies inside the edges on each axis, negative when outside. The
            // centre of the box at scale 1 gives (75, 35).
            var depth = box.Size * Math.Abs(scale) / 2 - Vector2.Abs(point);
            var (least, most) = (Math.Min(depth.X, depth.Y), Math.Max(depth.X, depth.Y));
            // Pixels on a smoothed edge are left out, as are those close to two edges at once,
            // where the rounded corner makes the value uncertain. A box scaled to almost nothing
            // has no point deep enough, so only its surroundings are checked.
            var isClear = least < -smoothing || (least > smoothing && most > 4 * smoothing);
            if (isClear && Math.Abs(pixels[4 * i] - (least > 0 ? 255 * alpha : 0)) > 2)
                Assert.Fail($"{pixels[4 * i]} at {i % 720}, {i / 720}.");
        }
    }

    /// <summary>
    /// Keeps a tree of graphics under the page and alters it at random. All choices come from the
    /// one Random, so the order of its calls is part of what a seed stands for.
    /// </summary>
    private sealed class RandomTree(Random random, Node page)
    {
        private const int Size = 30;

        private static readonly Sprite[] Sprites =
        [
            new Shape(Color.Hex(0xCC3344)),
            new Shape(Color.Hex(0x3355CC)),
            new Shape(Color.Hex(0xFFF8EA), 24) { Shadow = (Color.Black, 6, 8) },
            Drawing.Named("cards/131"),
        ];

        private static readonly string[] Texts = ["", "7", "Ångström jig", "several words that have to wrap", new('W', 900)];

        public void Change()
        {
            // A destroyed node takes its children along, so the tree is filled up again before
            // each round of changes.
            while (page.Descendants().Count() < Size)
                Grow();
            // Makes one to four changes. The nodes are listed anew for each, because the change
            // before may have destroyed some, and the spare stands in when none is left.
            for (var changes = random.Next(1, 5); changes > 0; changes--)
                Change(Pick([.. page.Descendants().DefaultIfEmpty(new Node("Spare"))]));
        }

        private void Grow()
        {
            Graphic graphic = random.Next(3) == 0 ? new Label(Pick(Texts), Style, TextFit.Shrink) : new Image(Pick(Sprites));
            // Half of the nodes go straight to the page and the others to any node, so that clips,
            // turns and fades also act on nested children.
            var parent = random.Next(2) == 0 ? page : Pick([page, .. page.Descendants()]);
            parent.Add(graphic.Sized(Between(20, 420), Between(20, 420)).At(Between(-300, 300), Between(-400, 400)));
        }

        /// <summary>
        /// Builds the whole list of actions but runs only the one picked. Values such as 0 and 1
        /// are offered beside the random ones because a random number would hardly ever hit them.
        /// </summary>
        private void Change(Node node) => Pick<Action>(
        [
            () => node.Position += new Vector2(Between(-40, 40), Between(-40, 40)),
            () => node.Size = new Vector2(Between(20, 420), Between(20, 420)),
            () => node.Rotation = Pick([0, Between(-180, 180)]),
            () => node.Scale = new Vector2(Pick([0, 1, Between(0.3f, 2)])),
            () => node.Alpha = Pick([0, 1, Between(0, 1)]),
            () => node.Active = !node.Active,
            () => node.Parent?.Add(node),
            () => (node.Get<Canvas>() ?? node.Attach(new Canvas(Pick(["Default", "Popup"])))).Order = random.Next(-2, 3),
            () => node.ClipsChildren = !node.ClipsChildren,
            () => node.Get<Label>()?.Text = Pick(Texts),
            () => node.Get<Image>()?.Sprite = Pick(Sprites),
            node.Destroy,
        ])();

        private float Between(float low, float high) => float.Lerp(low, high, random.NextSingle());

        private T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];
    }
}
