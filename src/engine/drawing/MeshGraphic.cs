using SkiaSharp;

namespace Vorla.Engine;

/// <summary>Triangles in a node's own space, all wound the same way. Neighbours share their corners.</summary>
public sealed class Mesh
{
    public List<Vector2> Vertices { get; } = [];
    public List<(int A, int B, int C)> Triangles { get; } = [];

    /// <summary>The closed runs of the edges that no two triangles share, as vertex indices.</summary>
    internal IEnumerable<List<int>> Outlines()
    {
        var edges = new HashSet<(int From, int To)>();
        foreach (var (a, b, c) in Triangles)
            edges.UnionWith([(a, b), (b, c), (c, a)]);

        var rim = edges.Where(edge => !edges.Contains((edge.To, edge.From))).ToList();
        while (rim.Count > 0)
        {
            List<int> outline = [];
            for (var next = 0; next >= 0; next = rim.FindIndex(edge => edge.From == outline[^1]))
            {
                outline.Add(rim[next].To);
                rim.RemoveAt(next);
            }

            yield return outline;
        }
    }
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

        // By its outline, or smoothing would leave a hairline between neighbours.
        using var outlines = new SKPathBuilder();
        foreach (var outline in mesh.Outlines())
            outlines.AddPoly([.. outline.Select(Corner)]);

        using var path = outlines.Detach();
        canvas.ClipPath(path, antialias: true);
        if (Picture is { } sprite)
            sprite.Paint(canvas, rect.Size);
        else
            canvas.DrawColor(SKColors.White);

        SKPoint Corner(int index) => new(mesh.Vertices[index].X - rect.Min.X, rect.Max.Y - mesh.Vertices[index].Y);
    }
}
