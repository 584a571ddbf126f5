using SkiaSharp;

namespace Vorla.Engine;

/// <summary>Triangles in a node's own space.</summary>
public sealed class Mesh
{
    public List<Vector2> Vertices { get; } = [];
    public List<(int A, int B, int C)> Triangles { get; } = [];
}

/// <summary>Shows a sprite, laid over the node's rectangle, only where a mesh covers it.</summary>
public abstract class MeshGraphic : RasterGraphic
{
    /// <summary>Without one the mesh is white.</summary>
    protected abstract Sprite? Picture { get; }

    public abstract Mesh BuildMesh();

    internal sealed override void Paint(SKCanvas canvas)
    {
        var mesh = BuildMesh();
        var rect = Node.Rect;
        using var triangles = new SKPathBuilder();
        foreach (var (a, b, c) in mesh.Triangles)
            triangles.AddPoly([Corner(a), Corner(b), Corner(c)]);

        // Merged into one outline, or smoothing would leave a hairline between neighbours.
        using var pieces = triangles.Detach();
        using var outline = pieces.Simplify();
        canvas.ClipPath(outline ?? pieces, antialias: true);
        if (Picture is { } sprite)
            sprite.Paint(canvas, rect.Size, 1);
        else
            canvas.DrawColor(SKColors.White);

        SKPoint Corner(int index) => new(mesh.Vertices[index].X - rect.Min.X, rect.Max.Y - mesh.Vertices[index].Y);
    }
}
