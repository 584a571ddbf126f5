using SkiaSharp;

namespace Vorla.Engine;

/// <summary>How a graphic stands on the screen. While none of it changes, neither do its pixels.</summary>
/// <param name="ToPixels">From the top left of the node's rectangle, y down.</param>
internal readonly record struct DrawnGraphic(Matrix3x2 ToPixels, Vector2 Size, float Alpha, PixelRect Bounds, int Version);

/// <summary>
/// The pixels that the page is drawn into, scaled to fit and letterboxed. Each picture redraws only what changed since the last.
/// </summary>
public sealed class Screen : IDisposable
{
    /// <summary>Snapping and smoothing can reach this far past a graphic's exact edge.</summary>
    private const float EdgePixels = 2;

    private readonly SKBitmap bitmap;
    private readonly Painter painter;
    private readonly PixelRect whole;
    private readonly Matrix3x2 pageToPixels;
    private readonly Damage damage = new();
    private Dictionary<Graphic, int> previousPlaces = [];
    private Dictionary<Graphic, int> places = [];
    private readonly List<Graphic> shown = [];
    private long? drawnVersion;

    /// <summary>A screen with memory of its own.</summary>
    public Screen(int width, int height) : this(new SKBitmap(Raster.Format(width, height)), width, height) { }

    /// <summary>A screen over the host's memory: blue, green, red and alpha bytes, which must stay as they are between pictures.</summary>
    public Screen(int width, int height, nint pixels, int rowBytes) : this(Over(width, height, pixels, rowBytes), width, height) { }

    private Screen(SKBitmap bitmap, int width, int height)
    {
        this.bitmap = bitmap;
        whole = new PixelRect(0, 0, width, height);
        var scale = Math.Min(width / Stage.PageSize.X, height / Stage.PageSize.Y);
        var corner = Vector2.Round((new Vector2(width, height) - Stage.PageSize * scale) / 2);
        pageToPixels = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(corner + Stage.PageSize * scale / 2);
        painter = new Painter(bitmap, scale);
    }

    public Vector2 ToPage(Vector2 pixel) => (pixel - pageToPixels.Translation) / new Vector2(painter.Scale, -painter.Scale);

    /// <summary>Brings the pixels up to date and answers which of them changed. The list is reused by the next call.</summary>
    public IReadOnlyList<PixelRect> Draw(Stage stage)
    {
        damage.Clear();
        if (drawnVersion == stage.Version)
            return damage.Rects;

        if (drawnVersion is null)
            damage.Add(whole);
        FindDamage(stage.BackToFront());
        drawnVersion = stage.Version;

        for (var i = 0; i < damage.Rects.Count; i++)
            painter.Repaint(damage.Rects[i], shown);
        painter.EndPicture(shown);
        return damage.Rects;
    }

    public byte[] EncodePng()
    {
        using var pixels = bitmap.PeekPixels();
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
        return data!.ToArray();
    }

    /// <summary>A copy of the pixels, four bytes each, row by row.</summary>
    public byte[] CopyPixels() => bitmap.Bytes;

    public void Dispose()
    {
        painter.Dispose();
        bitmap.Dispose();
    }

    private static SKBitmap Over(int width, int height, nint pixels, int rowBytes)
    {
        var bitmap = new SKBitmap();
        bitmap.InstallPixels(Raster.Format(width, height), pixels, rowBytes);
        return bitmap;
    }

    private void FindDamage(ReadOnlySpan<Placement> placements)
    {
        (previousPlaces, places) = (places, previousPlaces);
        shown.Clear();
        var highestPlace = -1;
        foreach (ref readonly var placement in placements)
        {
            if (placement.Alpha <= 0 || placement.Node.Graphic is not { Enabled: true } graphic)
                continue;

            var now = Measure(graphic, placement);
            if (now.Bounds.IsEmpty)
                continue;

            if (!previousPlaces.Remove(graphic, out var place))
            {
                damage.Add(now.Bounds);
            }
            else if (now != graphic.Drawn || place < highestPlace)
            {
                // The second test finds a graphic that now lies over one that it used to lie under.
                damage.Add(graphic.Drawn.Bounds);
                damage.Add(now.Bounds);
            }

            highestPlace = Math.Max(highestPlace, place);
            graphic.Drawn = now;
            places[graphic] = shown.Count;
            shown.Add(graphic);
        }

        foreach (var (gone, _) in previousPlaces)
            damage.Add(gone.Drawn.Bounds);
        previousPlaces.Clear();
    }

    private DrawnGraphic Measure(Graphic graphic, in Placement placement)
    {
        var rect = placement.Node.Rect;
        var toPixels = new Matrix3x2(1, 0, 0, -1, rect.Min.X, rect.Max.Y) * placement.ToPage * pageToPixels;
        var clip = PixelRect.Nearest(placement.Clip.Transform(pageToPixels));
        var covered = new Rect(Vector2.Zero, rect.Size).Grow(graphic.Overflow).Transform(toPixels);
        var bounds = PixelRect.Nearest(covered.Grow(EdgePixels));
        return new DrawnGraphic(toPixels, rect.Size, placement.Alpha, bounds.Intersect(clip), graphic.Version);
    }
}
