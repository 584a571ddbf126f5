using SkiaSharp;

namespace Vorla.Engine;

/// <summary>Something painted once at the screen's scale, to be copied from then on.</summary>
internal sealed class Raster : IDisposable
{
    /// <param name="area">What it covers, measured from the top left of the node that shows it, y down.</param>
    public Raster(SKRect area, float scale, Action<SKCanvas> paint)
    {
        Area = area;
        var info = new SKImageInfo(Pixels(area.Width, scale), Pixels(area.Height, scale), SKColorType.Bgra8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            if (area is { Width: > 0, Height: > 0 })
            {
                canvas.Scale(info.Width / area.Width, info.Height / area.Height);
                canvas.Translate(-area.Left, -area.Top);
                paint(canvas);
            }
        }

        using (var pixels = bitmap.PeekPixels())
            IsOpaque = pixels.ComputeIsOpaque();

        // An immutable bitmap shares its pixels with the image instead of being copied.
        bitmap.SetImmutable();
        Image = SKImage.FromBitmap(bitmap);
        (Width, Height) = (info.Width, info.Height);
    }

    public SKImage Image { get; }
    public SKRect Area { get; }
    public int Width { get; }
    public int Height { get; }
    public bool IsOpaque { get; }
    public long Bytes => 4L * Width * Height;

    public void Dispose() => Image.Dispose();

    private static int Pixels(float length, float scale) => Math.Max(1, (int)MathF.Round(length * scale));
}
