using SkiaSharp;

namespace Vorla.Engine;

/// <summary>A decoded bitmap.</summary>
public sealed class Texture : Sprite
{
    private const int JpegQuality = 75;

    /// <summary>A few bytes can claim any size, so the claim is checked before memory is spent on it.</summary>
    private const long MostPixels = 4096 * 4096;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private readonly SKImage image;

    private Texture(SKImage image) => this.image = image;

    public override Vector2 Size => new(image.Width, image.Height);

    /// <summary>Null for anything but a sound picture of a sane size. Slow enough to belong on a background thread.</summary>
    /// <param name="longestSide">A larger picture is scaled down to this.</param>
    public static Texture? Decode(byte[] bytes, int longestSide = int.MaxValue)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > MostPixels)
            return null;

        using var bitmap = SKBitmap.Decode(codec);
        if (bitmap is null)
            return null;

        var shrink = Math.Min(1, (float)longestSide / Math.Max(bitmap.Width, bitmap.Height));
        var size = new SKSizeI(Math.Max(1, (int)(bitmap.Width * shrink)), Math.Max(1, (int)(bitmap.Height * shrink)));
        using var fitted = bitmap.Resize(size, Smooth);
        return fitted is null ? null : new Texture(SKImage.FromBitmap(fitted));
    }

    public byte[] EncodeJpeg()
    {
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, JpegQuality);
        return data.ToArray();
    }

    internal override void Paint(SKCanvas canvas, Vector2 size) =>
        canvas.DrawImage(image, SKRect.Create(size.X, size.Y), Smooth);
}
