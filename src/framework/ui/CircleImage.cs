/*
 * Computes rim points from the node's width and pivot, joins them into a fan or a strip of
 * triangles, and tests hits against the same rims. The rims are worked out anew at each use, so
 * they follow the node's size.
 */
namespace ZavloFramework.UI;

/// <summary>A sprite cut to a disc or a ring. Expects a square node with a centred pivot.</summary>
public sealed class CircleImage : BaseImage
{
    public float fillPercent { get; set => Change(ref field, value); } = 1;

    /// <summary>A disc when true, a ring when false.</summary>
    public bool fill { get; set => Change(ref field, value); } = true;

    /// <summary>
    /// Clamped on reading, so the value set survives while the node is too narrow for it.
    /// </summary>
    public float thickness { get => Math.Clamp(field, 0, Node.Width / 2); set => Change(ref field, value); } = 5;

    public int segements { get; set => Change(ref field, value); } = 20;

    private List<Vector2> outterVertices => Rim(Node.Width * Node.Pivot.X);

    private List<Vector2> innerVertices => fill ? [] : Rim(Node.Width * Node.Pivot.X - thickness);

    public override Mesh BuildMesh()
    {
        var mesh = new Mesh();
        var outer = outterVertices;
        var count = outer.Count;
        // A full circle joins its last point to the first. A part stays open: half of 20 segments
        // gives 10 points and 9 steps.
        var steps = fillPercent == 1 ? count : count - 1;
        mesh.Vertices.AddRange(fill
            ? [Vector2.Zero, .. outer]
            : innerVertices.Zip(outer).SelectMany(pair => new[] { pair.First, pair.Second }));
        for (var k = 0; k < steps; k++)
        {
            var next = (k + 1) % count;
            // The centre is vertex 0, so rim point k is vertex k + 1. In a ring, inner point k is
            // vertex 2k and outer point k is 2k + 1.
            if (fill)
                mesh.Triangles.Add((k + 1, 0, next + 1));
            else
                mesh.Triangles.AddRange((2 * k + 1, 2 * k, 2 * next + 1), (2 * k, 2 * next, 2 * next + 1));
        }

        return mesh;
    }

    /// <summary>
    /// Odd means inside: in the band of a ring the count is 0 + 1, in its hole 1 + 1.
    /// </summary>
    public override bool Contains(Vector2 point) =>
        overrideSprite is null || (Crossings(innerVertices, point) + Crossings(outterVertices, point)) % 2 == 1;

    /// <summary>How many edges of a closed rim a ray from the point to the right crosses.</summary>
    private static int Crossings(List<Vector2> rim, Vector2 point) =>
        rim.Where((a, i) =>
        {
            var b = rim[(i + 1) % rim.Count];
            // The two comparisons differ only if the edge spans the point's height, which also
            // rules out level edges and their division by zero.
            return a.Y <= point.Y != b.Y <= point.Y && float.Lerp(a.X, b.X, (point.Y - a.Y) / (b.Y - a.Y)) > point.X;
        }).Count();

    private List<Vector2> Rim(float radius) =>
    [
        .. Enumerable.Range(0, (int)(fillPercent * segements))
            .Select(k => k * MathF.Tau / segements)
            .Select(angle => radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle))),
    ];
}
