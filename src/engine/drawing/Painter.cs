using SkiaSharp;

namespace Vorla.Engine;

/// <summary>Puts graphics on a canvas, one at a time, by the cheapest means that keeps them sharp.</summary>
internal sealed class Painter(SKCanvas canvas, float scale) : IDisposable
{
    private const float ScaleTolerance = 1e-3f;

    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint paint = new();
    private readonly RasterCache rasters = new(scale);
    private Matrix3x2 toPixels;
    private float alpha;

    /// <summary>Screen pixels to one page pixel.</summary>
    public float Scale => scale;

    public void Draw(Graphic graphic)
    {
        (toPixels, alpha) = (graphic.Outline(graphic.Drawn.ToPixels), graphic.Drawn.Alpha);
        graphic.Draw(this);
    }

    public void Draw(Sprite sprite, Vector2 size)
    {
        if (!sprite.IsPaintedDirectly(size))
        {
            Draw(rasters.Get(sprite, size));
            return;
        }

        ApplyTransform();
        sprite.Paint(canvas, size, alpha);
        canvas.ResetMatrix();
    }

    public void Draw(Raster raster)
    {
        paint.Color = Color.White.ToSkia(alpha);
        paint.BlendMode = raster.IsOpaque && alpha >= 1 ? SKBlendMode.Src : SKBlendMode.SrcOver;
        paint.IsAntialias = toPixels.M12 != 0;
        if (IsUnscaled(toPixels))
        {
            // Snapped to whole pixels it is a plain copy: several times faster, and sharp.
            var corner = Vector2.Transform(new Vector2(raster.Area.Left, raster.Area.Top), toPixels);
            canvas.DrawImage(raster.Image, MathF.Floor(corner.X + 0.5f), MathF.Floor(corner.Y + 0.5f), Exact, paint);
            return;
        }

        ApplyTransform();
        canvas.DrawImage(raster.Image, raster.Area, Smooth, paint);
        canvas.ResetMatrix();
    }

    public bool IsOpaque(Sprite sprite, Vector2 size) => !sprite.IsPaintedDirectly(size) && rasters.Get(sprite, size).IsOpaque;

    public bool IsUnscaled(in Matrix3x2 matrix) =>
        Math.Abs(matrix.M11 - scale) + Math.Abs(matrix.M22 - scale) + Math.Abs(matrix.M12) + Math.Abs(matrix.M21) < ScaleTolerance;

    public void EndPicture() => rasters.Trim();

    public void Dispose()
    {
        paint.Dispose();
        rasters.Dispose();
    }

    private void ApplyTransform() => canvas.SetMatrix(toPixels.ToSkia());
}

internal static class Matrices
{
    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
