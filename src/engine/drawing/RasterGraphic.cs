using SkiaSharp;

namespace Vorla.Engine;

/// <summary>A graphic that is costly to paint and unlike any other, so it keeps a raster of its own until it changes.</summary>
public abstract class RasterGraphic : Graphic
{
    private Raster? raster;
    private (int Version, Vector2 Size, float Scale) rasterOf;

    /// <summary>The part that it paints, measured from the top left of its node, y down.</summary>
    internal virtual SKRect Ink => SKRect.Create(Node.Width, Node.Height);

    internal sealed override void Draw(Painter painter)
    {
        var wanted = (Version, Node.Size, painter.Scale);
        if (raster is null || rasterOf != wanted)
        {
            raster?.Dispose();
            raster = new Raster(Ink, painter.Scale, Paint);
            rasterOf = wanted;
        }

        painter.Draw(raster);
    }

    internal abstract void Paint(SKCanvas canvas);

    protected override void OnDisabled()
    {
        raster?.Dispose();
        raster = null;
    }
}
