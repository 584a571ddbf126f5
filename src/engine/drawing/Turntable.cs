using SkiaSharp;

namespace Vorla.Engine;

/// <summary>
/// Draws the images and labels below its node as one picture, cut to the disc inside the node's square. Turning the node then costs
/// a fraction of turning each of them. They take no pointer and have no opacity of their own, and each change repaints its part.
/// </summary>
public sealed class Turntable : Graphic
{
    private List<Piece> pieces = [];
    private List<Piece> previous = [];
    private SKRect stale;
    private Raster? face;
    private Raster? turned;
    private (Vector2 Size, float Scale) rastersOf;
    private float? turnedBy;

    internal override bool DrawsChildren => true;

    // A disc covers the same pixels however it is turned.
    internal override Matrix3x2 Outline(in Matrix3x2 toPixels) =>
        Matrix3x2.CreateTranslation(-Node.Size / 2)
        * Matrix3x2.CreateScale(float.Hypot(toPixels.M11, toPixels.M12))
        * Matrix3x2.CreateTranslation(Vector2.Transform(Node.Size / 2, toPixels));

    internal override void Draw(Painter painter)
    {
        if (face is null || turned is null || rastersOf != (Node.Size, painter.Scale))
        {
            DropRasters();
            rastersOf = (Node.Size, painter.Scale);
            stale = SKRect.Create(Node.Width, Node.Width);
            (face, turned) = (new Raster(stale, painter.Scale, _ => { }), new Raster(stale, painter.Scale, _ => { }));
        }

        if (!stale.IsEmpty)
            Repaint(face);

        var radians = MathF.Atan2(Drawn.ToPixels.M12, Drawn.ToPixels.M11);
        if (turnedBy != radians)
        {
            using SKPixmap from = face.Image.PeekPixels(), to = turned.Image.PeekPixels();
            PixelDisc.Turn(from.GetPixelSpan<uint>(), to.GetPixelSpan<uint>(), face.Width, radians);
            turnedBy = radians;
        }

        painter.Draw(turned);
    }

    protected override void OnLayout()
    {
        (previous, pieces) = (pieces, previous);
        pieces.Clear();
        Collect(Node, Matrix3x2.Invert(FromCorner(Node), out var toCorner) ? toCorner : default);

        for (var i = 0; i < Math.Max(pieces.Count, previous.Count); i++)
        {
            if (i < pieces.Count && i < previous.Count && pieces[i] == previous[i])
                continue;

            MarkStale(previous, i);
            MarkStale(pieces, i);
            Invalidate();
        }
    }

    protected override void OnDisabled() => DropRasters();

    /// <summary>From the top left of a node's rectangle, y down, into its own space.</summary>
    private static Matrix3x2 FromCorner(Node node) => new(1, 0, 0, -1, node.Rect.Min.X, node.Rect.Max.Y);

    private void Collect(Node parent, in Matrix3x2 parentToFace)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i] is not { Active: true } node)
                continue;

            var toFace = node.ToParent * parentToFace;
            if (node.Graphic is { Enabled: true } graphic)
                pieces.Add(new Piece(graphic, graphic.Version, FromCorner(node) * toFace, node.Size, graphic.Overflow));
            Collect(node, toFace);
        }
    }

    private void MarkStale(List<Piece> list, int index)
    {
        if (index < list.Count)
            stale = stale.IsEmpty ? list[index].Bounds : SKRect.Union(stale, list[index].Bounds);
    }

    // From the outlines rather than from the usual rasters, so that no pixel is resampled twice.
    private void Repaint(Raster raster)
    {
        using var pixels = raster.Image.PeekPixels();
        using var surface = SKSurface.Create(pixels);
        var canvas = surface.Canvas;
        canvas.Scale(raster.Width / raster.Area.Width);
        canvas.ClipRect(SKRect.Inflate(stale, 1, 1));
        canvas.Clear();
        foreach (var (graphic, _, toFace, size, _) in pieces)
        {
            canvas.Save();
            canvas.Concat(toFace.ToSkia());
            (graphic as Image)?.Sprite?.Paint(canvas, size, 1);
            (graphic as RasterGraphic)?.Paint(canvas);
            canvas.Restore();
        }

        (stale, turnedBy) = (SKRect.Empty, null);
    }

    private void DropRasters()
    {
        face?.Dispose();
        turned?.Dispose();
        face = turned = null;
    }

    private readonly record struct Piece(Graphic Graphic, int Version, Matrix3x2 ToFace, Vector2 Size, float Overflow)
    {
        public SKRect Bounds => ToFace.ToSkia().MapRect(SKRect.Inflate(SKRect.Create(Size.X, Size.Y), Overflow, Overflow));
    }
}
