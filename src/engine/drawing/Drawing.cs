using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Vorla.Engine;

/// <summary>
/// An SVG file of the art folder. Drawings never change, so all runs share them. One that cannot be read shows nothing, and each run
/// that shows it is told why once.
/// </summary>
public sealed class Drawing : Sprite
{
    private static readonly ConcurrentDictionary<string, Drawing> Known = new();

    /// <summary>A glow at half the screen's resolution cannot be told from one at its whole, and holds a quarter of the memory.</summary>
    private const float SoftDetail = 0.5f;

    private readonly Lazy<(SKPicture Picture, string? Fault)> picture;
    private readonly Lazy<Vector2> size;
    private readonly float fixedEnds;
    private readonly float detail = 1;
    private Drawing? soft;

    private Drawing(string file)
    {
        picture = new Lazy<(SKPicture, string?)>(() => ArtFile.Read(file));
        size = new Lazy<Vector2>(() => ReadSize(file));
    }

    private Drawing(Drawing whole, float fixedEnds, float detail) =>
        (picture, size, this.fixedEnds, this.detail) = (whole.picture, whole.size, fixedEnds, detail);

    public override Vector2 Size => size.Value;

    /// <summary>The same drawing, painted at a lower resolution and stretched: for soft art such as a glow.</summary>
    public Drawing Soft => LazyInitializer.EnsureInitialized(ref soft, () => new Drawing(this, fixedEnds, SoftDetail));

    internal override float Detail => detail;

    /// <param name="name">The path under the art folder, without its extension.</param>
    public static Drawing Named(string name) => Known.GetOrAdd(name, static name => new Drawing(AssetCatalog.FileOf($"art/{name}.svg")));

    /// <summary>
    /// Parses the drawings of the given art folders now. Called on a spare thread, it spares the frame that first shows them.
    /// </summary>
    public static void Prepare(params IEnumerable<string> folders)
    {
        foreach (var folder in folders)
        {
            foreach (var file in Directory.EnumerateFiles(AssetCatalog.FileOf($"art/{folder}"), "*.svg"))
            {
                var drawing = Named($"{folder}/{Path.GetFileNameWithoutExtension(file)}");
                _ = (drawing.size.Value, drawing.picture.Value);
            }
        }
    }

    /// <summary>The same drawing, stretched only between two ends of this width that keep their proportions.</summary>
    public Drawing Sliced(float ends) => new(this, ends, detail);

    /// <summary>For use outside the page: blue, green, red and alpha bytes, row by row, the colours not multiplied by alpha.</summary>
    public byte[] ToPixels(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        PaintPicture(canvas, new Vector2(width, height));
        return bitmap.Bytes;
    }

    /// <summary>
    /// Tells the run why the drawing shows nothing, if it cannot be read, unless the run has been told. On the page that comes with
    /// painting it; what uses <see cref="ToPixels"/> calls this on the loop's thread.
    /// </summary>
    public void TellIfUnread()
    {
        if (picture.Value.Fault is { } fault && Run.State<ToldFaults>().Add(fault))
            Run.Log.Error(fault);
    }

    /// <summary>On the loop's thread, where the run that is told of a damaged file is found.</summary>
    internal override void Paint(SKCanvas canvas, Vector2 size)
    {
        TellIfUnread();
        PaintPicture(canvas, size);
    }

    private void PaintPicture(SKCanvas canvas, Vector2 size)
    {
        // There is nothing to paint, and the file that gives the size may be what is missing.
        if (picture.Value.Fault is not null)
            return;

        if (fixedEnds == 0)
        {
            PaintSlice(canvas, 0, Size.X, 0, size.X, size.Y);
            return;
        }

        var end = fixedEnds * size.Y / Size.Y;
        PaintSlice(canvas, 0, fixedEnds, 0, end, size.Y);
        PaintSlice(canvas, fixedEnds, Size.X - fixedEnds, end, size.X - end, size.Y);
        PaintSlice(canvas, Size.X - fixedEnds, Size.X, size.X - end, size.X, size.Y);
    }

    /// <summary>Reads the root element's attributes only, so that a page can be laid out before its art is parsed.</summary>
    private static Vector2 ReadSize(string file)
    {
        using var handle = File.OpenHandle(file);
        Span<byte> start = stackalloc byte[512];
        var head = Encoding.UTF8.GetString(start[..RandomAccess.Read(handle, start, 0)]);
        return new Vector2(Attribute(" width=\""), Attribute(" height=\""));

        float Attribute(string opening)
        {
            var from = head.IndexOf(opening, StringComparison.Ordinal) + opening.Length;
            return float.Parse(head[from..head.IndexOf('"', from)], CultureInfo.InvariantCulture);
        }
    }

    private void PaintSlice(SKCanvas canvas, float sourceLeft, float sourceRight, float left, float right, float height)
    {
        canvas.Save();
        canvas.ClipRect(new SKRect(left, 0, right, height));
        canvas.Translate(left, 0);
        canvas.Scale((right - left) / (sourceRight - sourceLeft), height / Size.Y);
        canvas.Translate(-sourceLeft, 0);
        canvas.DrawPicture(picture.Value.Picture);
        canvas.Restore();
    }

    /// <summary>By their text, which names the file.</summary>
    private sealed class ToldFaults : HashSet<string>;
}
