/*
 * Times the plain copying of ready-made pictures, as a cost to compare scenarios with. Play
 * rasterises the table and cards to the page's scale before any lap starts, so that only the image
 * copies are timed. Each frame adds one lap to the caller's samples.
 */
using SkiaSharp;
using Svg.Skia;

namespace Vorla.Bench;

/// <summary>The yardstick: the table and 52 cards, rasterised beforehand and copied to a surface with no engine in between.</summary>
internal static class Floor
{
    private const int Frames = 100;
    private const int Columns = 7;

    public static void Play(int width, int height, Samples samples)
    {
        var scale = width / Stage.PageSize.X;
        using var surface = SKSurface.Create(Format(width, height));
        using var table = Rasterise("board/table", scale);
        // Src overwrites pixels instead of blending, so the table also wipes the cards of the
        // frame before.
        using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
        var cards = Enumerable.Range(0, 52).Select(i => Rasterise($"cards/{i / 4 + 1}{i % 4 + 1}", scale)).ToList();

        for (var frame = 0; frame < Frames; frame++)
        {
            using var lap = samples.Time();
            surface.Canvas.DrawImage(table, 0, 0, SKSamplingOptions.Default, copy);
            for (var i = 0; i < cards.Count; i++)
            {
                // Card 8 falls in column 1, row 1, at (106, 378) before scaling. Rounding keeps
                // each copy on whole pixels.
                var corner = Vector2.Round(new Vector2(5 + i % Columns * 101, 330 + i / Columns * 48) * scale);
                surface.Canvas.DrawImage(cards[i], corner.X, corner.Y, SKSamplingOptions.Default);
            }
        }

        cards.ForEach(card => card.Dispose());
    }

    private static SKImage Rasterise(string name, float scale)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(AssetCatalog.FileOf($"art/{name}.svg"))!;
        using var surface = SKSurface.Create(Format((int)(picture.CullRect.Width * scale), (int)(picture.CullRect.Height * scale)));
        surface.Canvas.Scale(scale);
        surface.Canvas.DrawPicture(picture);
        // The snapshot outlives its surface, and the caller has to dispose it.
        return surface.Snapshot();
    }

    private static SKImageInfo Format(int width, int height) => new(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
}
