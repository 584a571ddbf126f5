/*
 * Measures labels on the stage of a test run: SizeOf gives the size after layout, and InkOf the
 * box around the pixels that are really lit. The tests compare one label with another, with a
 * count of lines or with a range. xUnit makes a new instance for each case, so each has a run of
 * its own, which Dispose ends.
 */
namespace Vorla.Tests;

public sealed class LabelTests : IDisposable
{
    private const float Line = 50;

    private static readonly TextStyle Style = new(Typeface.Regular, 40, Color.White);

    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Tags_are_read_only_by_a_rich_label_and_unknown_ones_stay_text()
    {
        var plain = SizeOf(new Label("win", Style));
        Assert.Equal(plain, SizeOf(new Label("<i>win</i>", Style).Rich()));
        Assert.Equal(SizeOf(new Label("win", Style with { Face = Typeface.Bold })), SizeOf(new Label("<b>win</b>", Style).Rich()));
        Assert.Equal(SizeOf(new Label("win", Style with { Size = 80 })), SizeOf(new Label("<size=80>win</size>", Style).Rich()));
        Assert.Equal(plain.X + 48, SizeOf(new Label("win<sprite index=0>", Style).Rich(new Shape(Color.White))).X);
        Assert.True(SizeOf(new Label("<i>win</i>", Style)).X > plain.X);

        // An unknown tag, a closing tag without its opening, a negative size, a sprite where no
        // shape was given and loose brackets must all be measured as plain text.
        const string Broken = "<u>a</size><size=-1><sprite index=0> < b <";
        Assert.Equal(SizeOf(new Label(Broken, Style)), SizeOf(new Label(Broken, Style).Rich()));
    }

    /// <summary>
    /// The empty line between two breaks counts, which makes three.
    /// </summary>
    [Theory]
    [InlineData("one two", 1)]
    [InlineData("one two three four", 2)]
    [InlineData("one\n\ntwo", 3)]
    [InlineData("WWWWWWWWWW", 3)]
    public void Text_wraps_at_blanks_at_breaks_and_last_of_all_inside_a_word(string text, int lines) =>
        Assert.Equal(lines * Line, SizeOf(new Label(text, Style).Wrapped(200)).Y);

    [Fact]
    public void Text_shrinks_to_stay_in_its_box_and_a_long_word_stays_on_one_line()
    {
        var sentence = InkOf(new Label("far too many words for so small a box to hold at full size", Style).Within(200, 100));
        Assert.InRange(sentence.Width, 150, 200);
        Assert.InRange(sentence.Height, 60, 100);

        // Ink at most 18 high and centred on 640, half the screen's height, shows a single line of
        // small letters.
        var word = InkOf(new Label("HHHHHHHHHHHHHH", Style).Within(200, Line));
        Assert.InRange(word.Width, 180, 200);
        Assert.InRange(word.Height, 8, 18);
        Assert.InRange((word.Top + word.Bottom) / 2, 639, 641);
    }

    /// <summary>A machine without a font for them shows boxes, which must hold their places all the same.</summary>
    [Fact]
    public void Characters_that_the_typeface_lacks_are_drawn_once_the_search_for_a_font_is_over()
    {
        var label = run.Add(new Label("שלום 你好", Style));
        using var screen = new Screen(720, 1280);
        // This drawing meets the missing characters, and the steps after it let the search end
        // before the next one.
        screen.Draw(Run.Stage);
        run.Step(3);
        screen.Draw(Run.Stage);

        var later = new Label(label.Text, Style);
        // Hidden so that InkOf sees the later label alone.
        label.Active = false;
        Assert.InRange(InkOf(later).Width, 120, 280);
        Assert.Equal(later.Node.Size, label.Node.Size);
    }

    private Vector2 SizeOf(Label label)
    {
        run.Add(label);
        run.Step();
        return label.Node.Size;
    }

    private PixelRect InkOf(Label label)
    {
        run.Add(label);
        using var screen = new Screen(720, 1280);
        screen.Draw(Run.Stage);
        // Taken away so that its ink does not mix with that of the next label.
        label.Node.Destroy();

        var pixels = screen.CopyPixels();
        // A pixel has four bytes, and the first will do because the text is white. Pixels run row
        // by row: number 460900 is column 100 of row 640. The list is in ascending order, so its
        // ends give the top and bottom rows; right and bottom lie one past the ink. If nothing is
        // lit, Min throws.
        var lit = Enumerable.Range(0, pixels.Length / 4).Where(i => pixels[4 * i] > 100).ToList();
        return new PixelRect(lit.Min(i => i % 720), lit[0] / 720, lit.Max(i => i % 720) + 1, lit[^1] / 720 + 1);
    }
}
