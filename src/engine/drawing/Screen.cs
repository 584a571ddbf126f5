using SkiaSharp;

namespace Vorla.Engine;

/// <summary>How a graphic stands on the screen. While none of it changes, neither do its pixels.</summary>
/// <param name="ToPixels">From the top left of the node's rectangle, y down.</param>
internal readonly record struct DrawnGraphic(Matrix3x2 ToPixels, Vector2 Size, float Alpha, PixelRect Clip, PixelRect Bounds, int Version);

/// <summary>
/// The pixels that the page is drawn into, scaled to fit and letterboxed. Each picture redraws only what changed since the last.
/// </summary>
public sealed class Screen : IDisposable
{
    /// <summary>Snapping and smoothing can reach this far past a graphic's exact edge.</summary>
    private const float EdgePixels = 2;

    private static readonly SKColor Letterbox = new(0x0A, 0x0E, 0x22);

    private readonly SKSurface surface;
    private readonly Painter painter;
    private readonly PixelRect whole;
    private readonly Matrix3x2 pageToPixels;
    private readonly Damage damage = new();
    private Dictionary<Graphic, int> previousPlaces = [];
    private Dictionary<Graphic, int> places = [];
    private readonly List<Graphic> shown = [];
    private long? drawnVersion;

    /// <summary>A screen with memory of its own.</summary>
    public Screen(int width, int height) : this(SKSurface.Create(Format(width, height)), width, height) { }

    /// <summary>A screen over the host's memory: blue, green, red and alpha bytes, which must stay as they are between pictures.</summary>
    public Screen(int width, int height, nint pixels, int rowBytes)
        : this(SKSurface.Create(Format(width, height), pixels, rowBytes), width, height) { }

    private Screen(SKSurface surface, int width, int height)
    {
        this.surface = surface;
        whole = new PixelRect(0, 0, width, height);
        var scale = Math.Min(width / Stage.PageSize.X, height / Stage.PageSize.Y);
        var corner = Vector2.Round((new Vector2(width, height) - Stage.PageSize * scale) / 2);
        pageToPixels = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(corner + Stage.PageSize * scale / 2);
        painter = new Painter(surface.Canvas, scale);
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
            Repaint(damage.Rects[i]);
        painter.EndPicture();
        return damage.Rects;
    }

    public byte[] EncodePng()
    {
        using var pixels = surface.PeekPixels();
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
        return data!.ToArray();
    }

    /// <summary>A copy of the pixels, four bytes each, row by row.</summary>
    public byte[] CopyPixels()
    {
        using var pixels = surface.PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }

    public void Dispose()
    {
        painter.Dispose();
        surface.Dispose();
    }

    private static SKImageInfo Format(int width, int height) => new(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);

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
        var covered = new Rect(Vector2.Zero, rect.Size).Grow(graphic.Overflow).Transform(graphic.Outline(toPixels));
        var bounds = PixelRect.Nearest(covered.Grow(EdgePixels));
        return new DrawnGraphic(toPixels, rect.Size, placement.Alpha, clip, bounds.Intersect(clip), graphic.Version);
    }

    private void Repaint(PixelRect area)
    {
        var canvas = surface.Canvas;
        var clip = area;
        canvas.Save();
        canvas.ClipRect(area.ToSkia());

        var first = shown.Count - 1;
        while (first >= 0 && !Hides(shown[first], area))
            first--;
        if (first < 0)
            canvas.Clear(Letterbox);

        for (var i = Math.Max(first, 0); i < shown.Count; i++)
        {
            var graphic = shown[i];
            if (!graphic.Drawn.Bounds.Overlaps(area))
                continue;

            if (graphic.Drawn.Clip.Intersect(area) is var wanted && wanted != clip)
            {
                canvas.Restore();
                canvas.Save();
                canvas.ClipRect((clip = wanted).ToSkia());
            }

            Run.Log.Guard((painter, graphic), static job => job.painter.Draw(job.graphic));
        }

        canvas.Restore();
    }

    private bool Hides(Graphic graphic, PixelRect area)
    {
        ref readonly var drawn = ref graphic.Drawn;
        if (drawn.Alpha < 1 || !drawn.Bounds.Contains(area) || !painter.IsUnscaled(drawn.ToPixels))
            return false;

        // A raster's corner and its size are rounded each on its own.
        var corner = Vector2.Round(drawn.ToPixels.Translation + new Vector2(0.5f), MidpointRounding.ToNegativeInfinity);
        if (!PixelRect.Nearest(new Rect(corner, corner + Vector2.Round(drawn.Size * painter.Scale))).Contains(area))
            return false;

        try
        {
            return graphic.IsOpaque(painter);
        }
        catch (Exception)
        {
            // Drawing it fails in the same way, and logs that.
            return false;
        }
    }
}
