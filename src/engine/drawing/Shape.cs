using SkiaSharp;

namespace Vorla.Engine;

/// <summary>
/// A rounded box that stays crisp at any size: panels, pills, rows and bars. Keep shapes in static fields, since rasters are kept per
/// instance.
/// </summary>
public sealed class Shape(Color fill, float radius = 0) : Sprite
{
    /// <summary>A radius that makes a pill or a disc of any box.</summary>
    public const float Round = float.MaxValue;

    /// <summary>Shades the fill towards this colour at the bottom.</summary>
    public Color? Bottom { get; init; }

    /// <summary>A line just inside the edge.</summary>
    public (Color Color, float Width) Border { get; init; }

    /// <summary>A band along the bottom, inside the box, that makes it look raised.</summary>
    public (Color Color, float Height) Lip { get; init; }

    /// <summary>The opacity of a highlight over the upper half.</summary>
    public float Gloss { get; init; }

    public (Color Color, float Blur, float Drop) Shadow { get; init; }

    public override Vector2 Size => new(100);

    internal override float Overflow => Shadow.Color.A == 0 ? 0 : MathF.Ceiling(3 * Shadow.Blur + Shadow.Drop);

    internal override Color? PlainColor =>
        radius == 0 && this is { Bottom: null, Border.Width: 0, Lip.Height: 0, Gloss: 0, Shadow.Color.A: 0 } ? fill : null;

    internal override void Paint(SKCanvas canvas, Vector2 size)
    {
        using var paint = new SKPaint { IsAntialias = radius > 0 };
        var box = SKRect.Create(size.X, size.Y);
        var face = box with { Bottom = box.Bottom - Lip.Height };
        var corner = Math.Min(radius, Math.Min(face.Width, face.Height) / 2);

        if (Shadow.Color.A > 0)
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Shadow.Blur);
            paint.MaskFilter = blur;
            Fill(SKRect.Create(0, Shadow.Drop, size.X, size.Y), corner, Shadow.Color, null);
            paint.MaskFilter = null;
        }

        if (Lip.Height > 0)
            Fill(box with { Top = Math.Max(0, face.Bottom - 2 * corner) }, corner, Lip.Color, null);
        Fill(face, corner, fill, Bottom);

        if (Gloss > 0)
        {
            var inset = Math.Max(Border.Width + 1, Math.Min(face.Height / 14, 6));
            var shine = new SKRect(inset + corner / 4, inset, face.Right - inset - corner / 4, face.MidY);
            Fill(shine, Math.Min(corner, shine.Height / 2), Color.White.WithAlpha(Gloss), Color.White.WithAlpha(Gloss / 6));
        }

        if (Border.Width > 0)
        {
            var half = Border.Width / 2;
            (paint.IsStroke, paint.StrokeWidth) = (true, Border.Width);
            Fill(SKRect.Inflate(box, -half, -half), Math.Max(corner - half, 0), Border.Color, null);
        }

        void Fill(SKRect area, float rounding, Color top, Color? bottom)
        {
            using var shade = bottom is { } end
                ? SKShader.CreateLinearGradient(new(0, area.Top), new(0, area.Bottom), [top.ToSkia(), end.ToSkia()], SKShaderTileMode.Clamp)
                : null;
            paint.Shader = shade;
            paint.Color = (shade is null ? top : Color.White).ToSkia();
            canvas.DrawRoundRect(area, rounding, rounding, paint);
        }
    }
}
