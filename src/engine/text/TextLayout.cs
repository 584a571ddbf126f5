using SkiaSharp;

namespace Vorla.Engine;

/// <summary>Letters broken into lines for a given room, and their painting.</summary>
internal sealed class TextLayout
{
    private const float LineHeight = 1.25f;

    /// <summary>From the middle of a line to its baseline, as a share of the font size: about half the height of a capital.</summary>
    private const float BaselineDrop = 0.345f;

    private const float ShrinkStep = 0.95f;
    private const float SmallestScale = 0.1f;
    private const float ItalicSlant = -0.2f;

    private readonly List<Letter> letters;
    private readonly List<Line> lines = [];
    private readonly float scale = 1;

    /// <summary>
    /// Wraps the letters to the room's width and shrinks them until they fit its height. A word too long for a line is split
    /// only where there is room for two lines at full size.
    /// </summary>
    public TextLayout(List<Letter> letters, Vector2 room)
    {
        this.letters = letters;
        var maySplit = letters.Count == 0 || room.Y >= 2 * LineHeight * letters.Max(letter => letter.Size);
        while (true)
        {
            var hasSplit = Wrap(room.X / scale);
            Size = new Vector2(lines.Max(line => line.Width), lines.Sum(line => line.Size) * LineHeight) * scale;

            // One line needs no leading, so it may stand in a box only as high as its letters.
            var neededHeight = lines.Count == 1 ? Size.Y / LineHeight : Size.Y;
            if ((neededHeight <= room.Y + 0.5f && (maySplit || !hasSplit)) || scale <= SmallestScale)
                break;
            scale *= ShrinkStep;
        }
    }

    public Vector2 Size { get; }

    /// <summary>Paints with the top left of the text's block at the origin.</summary>
    public void Paint(SKCanvas canvas, TextStyle style)
    {
        canvas.Scale(scale);
        using var text = Shape(canvas, style.Align);
        if (text is null)
            return;

        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        paint.StrokeWidth = 2 * style.Outline.Width * style.Size;
        paint.Style = style.Outline.Width > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        Pass(style.Shadow.Color, style.Shadow.Drop * style.Size);
        Pass(style.Outline.Color, 0);
        paint.Style = SKPaintStyle.Fill;
        Pass(style.Color, 0);

        void Pass(Color color, float drop)
        {
            paint.Color = color.ToSkia();
            if (color.A > 0)
                canvas.DrawText(text, 0, drop, paint);
        }
    }

    public static float Indent(TextAlign align, float spare) => align switch
    {
        TextAlign.Left => 0,
        TextAlign.Right => spare,
        _ => spare / 2,
    };

    private static void PaintPicture(SKCanvas canvas, Letter letter, float x, float middle)
    {
        canvas.Save();
        canvas.Translate(x, middle - letter.Advance / 2);
        letter.Picture!.Paint(canvas, new Vector2(letter.Advance));
        canvas.Restore();
    }

    /// <summary>Gathers the glyphs into one blob; inline pictures are painted on the way.</summary>
    private SKTextBlob? Shape(SKCanvas canvas, TextAlign align)
    {
        using var blob = new SKTextBlobBuilder();
        var fonts = new Dictionary<(Typeface, float, bool), SKFont>();
        var top = 0f;
        foreach (var line in lines)
        {
            var middle = top + line.Size * LineHeight / 2;
            var x = Indent(align, Size.X / scale - line.Width);
            for (var i = line.Start; i < line.End; x += letters[i++].Advance)
            {
                var letter = letters[i];
                if (letter.Picture is not null)
                    PaintPicture(canvas, letter, x, middle);
                else if (!letter.IsSpace)
                    blob.AddRun([letter.Glyph.Id], FontOf(letter), new SKPoint(x, middle + line.Size * BaselineDrop));
            }

            top += line.Size * LineHeight;
        }

        foreach (var font in fonts.Values)
            font.Dispose();
        return blob.Build();

        SKFont FontOf(Letter letter)
        {
            var look = (letter.Glyph.Face, letter.Size, letter.Italic);
            if (!fonts.TryGetValue(look, out var font))
            {
                fonts[look] = font = look.Face.AtSize(look.Size);
                font.SkewX = look.Italic ? ItalicSlant : 0;
            }

            return font;
        }
    }

    /// <summary>Answers whether a word had to be split.</summary>
    private bool Wrap(float width)
    {
        lines.Clear();
        var hasSplit = false;
        var start = 0;
        while (start <= letters.Count)
        {
            var (end, lastSpace, used) = (start, -1, 0f);
            for (; end < letters.Count && !letters[end].IsBreak; end++)
            {
                if (letters[end].IsSpace)
                    lastSpace = end;
                else if (used + letters[end].Advance > width + 0.01f && end > start)
                    break;
                used += letters[end].Advance;
            }

            var overflowed = end < letters.Count && !letters[end].IsBreak;
            var splitsWord = overflowed && lastSpace <= start;
            if (overflowed && !splitsWord)
                end = lastSpace;
            lines.Add(Measure(start, end));
            start = splitsWord ? end : end + 1;
            hasSplit |= splitsWord;
        }

        return hasSplit;
    }

    private Line Measure(int start, int end)
    {
        // An empty line is as high as the break that ends it.
        var size = start == end && letters.Count > 0 ? letters[Math.Min(start, letters.Count - 1)].Size : 0;
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            width += letters[i].Advance;
            size = Math.Max(size, letters[i].Size);
        }

        return new Line(start, end, width, size);
    }

    private readonly record struct Line(int Start, int End, float Width, float Size);
}
