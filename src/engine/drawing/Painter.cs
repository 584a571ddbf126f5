using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorla.Engine;

/// <summary>Puts graphics on the screen's pixels, each by the cheapest means that keeps it sharp.</summary>
internal sealed class Painter(SKBitmap screen, float scale) : IDisposable
{
    private const float ScaleTolerance = 1e-3f;

    /// <summary>What is shrunk below this share of its area cannot be seen.</summary>
    private const float LeastShrink = 1e-4f;

    /// <summary>So many rows stay in the processor's cache while one layer after another goes over them.</summary>
    private const int BandRows = 64;

    /// <summary>About two milliseconds of work. The small animations of a page that is left alone stay far below it.</summary>
    private const long LeastSharedCost = 6_000_000;

    private static readonly Color Letterbox = Color.Hex(0x0A0E22);

    private readonly RasterCache rasters = new(scale);
    private readonly Rasteriser rasteriser = new();

    /// <summary>Front to back.</summary>
    private readonly List<Layer> layers = [];

    private Action<int>? paintBand;
    private PixelRect area;
    private DrawnGraphic drawn;

    /// <summary>Screen pixels to one page pixel.</summary>
    public float Scale => scale;

    private int Weight => (int)MathF.Round(drawn.Alpha * PixelRow.Whole);

    /// <param name="graphics">Back to front.</param>
    public void Repaint(PixelRect damaged, List<Graphic> graphics)
    {
        area = damaged;
        for (var i = graphics.Count - 1; i >= 0 && !IsCovered(); i--)
        {
            if (!graphics[i].Drawn.Bounds.Overlaps(area))
                continue;

            drawn = graphics[i].Drawn;
            Run.Log.Guard((graphic: graphics[i], painter: this), static job => job.graphic.Draw(job.painter));
        }

        if (!IsCovered())
            layers.Add(new Layer(area, PixelRow.Whole) { Color = Letterbox.ToPixel() });
        rasteriser.Finish();

        var cost = 0L;
        foreach (var layer in layers)
            cost += layer.CostOf(area);
        Cores.For((area.Height + BandRows - 1) / BandRows, share: cost >= LeastSharedCost, paintBand ??= PaintBand);
        layers.Clear();
    }

    /// <summary>For <see cref="Graphic.Draw"/>, which may hand over one sprite or one raster.</summary>
    public void Draw(Sprite sprite, Vector2 size)
    {
        if (sprite.PlainColor is { } color && IsUnscaled(drawn.ToPixels))
        {
            var box = PixelRect.Nearest(new Rect(Vector2.Zero, size).Transform(drawn.ToPixels));
            layers.Add(new Layer(box.Intersect(drawn.Bounds), Weight) { Color = color.ToPixel() });
        }
        else
        {
            Draw(rasters.Get(sprite, size));
        }
    }

    /// <inheritdoc cref="Draw(Sprite, Vector2)"/>
    public void Draw(Raster raster)
    {
        rasteriser.Add(raster);
        var toPixels = Matrix3x2.CreateScale(raster.Area.Width / raster.Width, raster.Area.Height / raster.Height)
            * Matrix3x2.CreateTranslation(raster.Area.Left, raster.Area.Top) * drawn.ToPixels;
        if (IsUnscaled(drawn.ToPixels) && raster.Detail == 1)
        {
            // Snapped to whole pixels it is a plain copy: several times faster, and sharp.
            var (left, top, _, _) = PixelRect.Nearest(new Rect(toPixels.Translation, toPixels.Translation));
            var box = new PixelRect(left, top, left + raster.Width, top + raster.Height);
            var toRaster = Matrix3x2.CreateTranslation(Raster.Border - left, Raster.Border - top);
            layers.Add(new Layer(box.Intersect(drawn.Bounds), Weight) { Raster = raster, ToRaster = toRaster });
        }
        else if (Math.Abs(toPixels.GetDeterminant()) > LeastShrink && Matrix3x2.Invert(toPixels, out var fromPixels))
        {
            // A pixel's colour belongs to its middle.
            var middle = new Vector2(0.5f);
            var toRaster = Matrix3x2.CreateTranslation(middle) * fromPixels * Matrix3x2.CreateTranslation(new Vector2(Raster.Border) - middle);
            layers.Add(new Layer(drawn.Bounds, Weight) { Raster = raster, ToRaster = toRaster, IsSampled = true });
        }
    }

    /// <param name="onScreen">Every graphic that the picture shows.</param>
    public void EndPicture(List<Graphic> onScreen) => rasters.Trim(onScreen);

    public void Dispose() => rasters.Dispose();

    private bool IsUnscaled(in Matrix3x2 matrix) =>
        Math.Abs(matrix.M11 - scale) + Math.Abs(matrix.M22 - scale) + Math.Abs(matrix.M12) + Math.Abs(matrix.M21) < ScaleTolerance;

    /// <summary>Whether the hindmost layer so far hides the whole area, so that nothing behind it need be rasterised or painted.</summary>
    private bool IsCovered()
    {
        if (layers is not [.., var hindmost] || !hindmost.Area.Contains(area) || !hindmost.IsOpaque)
            return false;

        rasteriser.Finish();
        return hindmost.IsOpaque;
    }

    private void PaintBand(int index)
    {
        var band = area.Intersect(area with { Top = area.Top + index * BandRows, Bottom = area.Top + (index + 1) * BandRows });
        Span<uint> scratch = stackalloc uint[PixelRow.RoomFor(band.Width)];
        var pixels = MemoryMarshal.Cast<byte, uint>(screen.GetPixelSpan());
        var stride = screen.RowBytes / sizeof(uint);
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            if (layers[i].Area.Intersect(band) is { IsEmpty: false } part)
                layers[i].Paint(part, pixels, stride, scratch);
        }
    }
}
