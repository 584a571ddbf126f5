/*
 * Checks that a drawing comes out right whether it is read from its SVG text or from its
 * transcript, a .commands file beside it that holds the same text followed by drawing commands.
 * The tests write small files into a temporary folder, let ArtFile.Transcribe make the transcript,
 * spoil one of the two and look at a single pixel. One path goes through Drawing.Named, which
 * keeps drawings by name, the other through ArtFile.Read, which also gives a fault text. Pixels
 * are in the order blue, green, red, alpha, so [0, 0, 255, 255] is red.
 */
using SkiaSharp;

namespace Vorla.Tests;

public sealed class ArtFileTests
{
    /// <summary>
    /// The circle is centred on the top left corner and the far corner is about 5.7 away, so a
    /// radius of 9 paints the whole square. The word red must occur just once, since the tests
    /// replace it to get another drawing.
    /// </summary>
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><circle r="9" fill="red"/></svg>""";

    [Fact]
    public void A_transcript_is_used_only_while_it_is_whole_and_its_drawing_is_unchanged()
    {
        using var folder = new TempFolder();
        var (file, transcript) = (folder.PathOf("square.svg"), folder.PathOf("square.commands"));
        var red = Transcribe("red");
        var blue = Transcribe("blue");
        // Blue was transcribed last, so both files on disk are blue at this point.
        Assert.Equal([255, 0, 0, 255], Shown());

        // The red commands under the blue text show which of the two files is read.
        File.WriteAllBytes(transcript, [.. blue.Text, .. red.Commands]);
        Assert.Equal([0, 0, 255, 255], Shown());

        // The transcript now opens with the text of another drawing, so it is passed over and blue
        // is read from the SVG.
        File.WriteAllBytes(transcript, [.. red.Text, .. red.Commands]);
        Assert.Equal([255, 0, 0, 255], Shown());

        // The text matches again, but the commands lack their last 20 bytes. Red here would mean
        // that a damaged transcript had been used.
        File.WriteAllBytes(transcript, [.. blue.Text, .. red.Commands[..^20]]);
        Assert.Equal([255, 0, 0, 255], Shown());

        (byte[] Text, byte[] Commands) Transcribe(string fill)
        {
            File.WriteAllText(file, Square.Replace("red", fill));
            Assert.True(ArtFile.Transcribe(file));
            var text = File.ReadAllBytes(file);
            // Cutting off as many bytes as the SVG has leaves the commands alone, which works only
            // while the transcript begins with the SVG byte for byte.
            return (text, File.ReadAllBytes(transcript)[text.Length..]);
        }

        // Drawings are kept by name, so each look is at a copy under a new one.
        byte[] Shown()
        {
            var copy = folder.PathOf(Guid.NewGuid().ToString("N"));
            File.Copy(file, copy + ".svg");
            File.Copy(transcript, copy + ".commands");
            return Drawing.Named(Path.GetRelativePath(AssetCatalog.FileOf("art"), copy)).ToPixels(1, 1);
        }
    }

    /// <summary>
    /// Each case pairs a kind of damage with words that the fault must hold, where {0} becomes the
    /// transcript's path. For a folder in the transcript's place only that path is expected.
    /// </summary>
    [Theory]
    [InlineData("a space after <svg", "was made from another drawing, or the drawing has changed since it was transcribed")]
    [InlineData("another drawing's transcript", "was made from another drawing, or the drawing has changed since it was transcribed")]
    [InlineData("commands cut short", "the commands in {0} are cut short or damaged")]
    [InlineData("cut short in its text", "{0} is cut short")]
    [InlineData("emptied", "{0} is cut short")]
    [InlineData("zeroed", "{0} is not a transcript of a drawing")]
    [InlineData("deleted", "{0} is missing")]
    [InlineData("a folder", "{0}")]
    public void Without_the_parser_a_drawing_whose_transcript_cannot_be_used_is_empty_and_says_why(string damage, string why)
    {
        using var folder = new TempFolder();
        var (file, transcript) = (folder.PathOf("square.svg"), folder.PathOf("square.commands"));
        File.WriteAllText(file, Square);
        Assert.True(ArtFile.Transcribe(file));
        var whole = File.ReadAllBytes(transcript);
        // Shows that the transcript serves before it is damaged, so that an empty picture later on
        // must come from the damage.
        AssertRed(ArtFile.Read(file, canParse: false));

        switch (damage)
        {
            case "a space after <svg":
                // The extra blank leaves the picture as it was, yet the text no longer matches,
                // and that alone rules the transcript out.
                File.WriteAllText(file, Square.Replace("<svg", "<svg "));
                break;
            case "another drawing's transcript":
                var other = folder.PathOf("other.svg");
                File.WriteAllText(other, Square.Replace("red", "blue"));
                Assert.True(ArtFile.Transcribe(other));
                File.Copy(folder.PathOf("other.commands"), transcript, overwrite: true);
                break;
            case "commands cut short":
                File.WriteAllBytes(transcript, whole[..^20]);
                break;
            case "cut short in its text":
                File.WriteAllBytes(transcript, whole[..20]);
                break;
            case "emptied":
                File.WriteAllBytes(transcript, []);
                break;
            case "zeroed":
                // The length stays the same, so a check of the length alone would not notice.
                File.WriteAllBytes(transcript, new byte[whole.Length]);
                break;
            case "deleted":
                File.Delete(transcript);
                break;
            case "a folder":
                File.Delete(transcript);
                Directory.CreateDirectory(transcript);
                break;
        }

        var (picture, fault) = ArtFile.Read(file, canParse: false);
        Assert.Equal([0, 0, 0, 0], Pixel(picture));
        Assert.StartsWith($"{file} is left out: ", fault);
        Assert.Contains(string.Format(why, transcript), fault);

        // With the parser, as in a build from source, the drawing is read afresh from its text.
        AssertRed(ArtFile.Read(file, canParse: true));
    }

    [Fact]
    public void A_drawing_that_cannot_be_read_is_told_once_in_each_run_that_shows_it_and_the_rest_of_the_page_is_drawn()
    {
        using var folder = new TempFolder();
        var file = folder.PathOf(Guid.NewGuid().ToString("N") + ".svg");
        // Without its last 12 characters the text ends inside the fill attribute and cannot be
        // parsed, and there is no transcript to turn to.
        File.WriteAllText(file, Square[..^12]);
        var broken = Drawing.Named(Path.ChangeExtension(Path.GetRelativePath(AssetCatalog.FileOf("art"), file), null));

        // The same drawing serves both rounds, so the second shows that the fault is told anew in
        // a new run.
        for (var round = 0; round < 2; round++)
        {
            using var run = new TestRun { AllowsErrors = true };
            var blinking = run.Add(new Image(new Shape(Color.White)).Sized(100, 100).At(0.2f, 0.5f));
            run.Add(new Image(broken).Sized(100, 100).At(0.5f, 0.5f));
            run.Add(new Image(broken.Soft).Sized(100, 50).At(0.5f, 0.2f));
            using var screen = new Screen(720, 1280);
            for (var frame = 0; frame < 10; frame++)
            {
                // Alpha goes 0, 1, 0, 1, so the picture changes from frame to frame while the
                // broken images stay in it.
                blinking.Node.Alpha = frame % 2;
                run.Step();
                screen.Draw(Run.Stage);
            }

            // Two images, ten frames and this direct request must still add up to one error.
            broken.TellIfUnread();
            var error = Assert.Single(run.Errors);
            Assert.Contains($"{Path.GetFileName(file)} is left out: ", error);
            Assert.Equal("", run.Log.Single(entry => entry.Kind == LogKind.Error).Trace);
        }
    }

    private static void AssertRed((SKPicture Picture, string? Fault) read)
    {
        Assert.Null(read.Fault);
        Assert.Equal([0, 0, 255, 255], Pixel(read.Picture));
    }

    /// <summary>
    /// Draws unscaled onto one pixel, so only the top left corner of the picture counts. The canvas
    /// is cleared first, so an empty picture reads as four zeros.
    /// </summary>
    private static byte[] Pixel(SKPicture picture)
    {
        using var bitmap = new SKBitmap(1, 1);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawPicture(picture);
        return bitmap.Bytes;
    }
}
