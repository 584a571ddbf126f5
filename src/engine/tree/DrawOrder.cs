/*
 * Flattens the stage into one back-to-front list of nodes that draw or listen to the pointer.
 * Rebuild starts at the root, and Visit passes each child its parent's combined transform, clip,
 * opacity and interactivity. Every listed node gets a numeric key, and sorting by key settles the
 * order.
 */
using System.Runtime.InteropServices;

namespace Vorla.Engine;

/// <summary>A node that draws or takes the pointer, with all that it inherits from its ancestors worked out.</summary>
internal readonly record struct Placement(Node Node, Matrix3x2 ToPage, Rect Clip, float Alpha, bool Interactive)
{
    public bool TakesPointerAt(Vector2 point)
    {
        // The clip is in page space, so it is tested before the point is converted. A node scaled
        // to zero has no inverse and takes nothing.
        if (!Interactive || !Node.ListensToPointer || !Clip.Contains(point) || !Matrix3x2.Invert(ToPage, out var fromPage))
            return false;

        var local = Vector2.Transform(point, fromPage);
        return Node.Rect.Contains(local) && (Node.Graphic?.Contains(local) ?? true);
    }
}

/// <summary>The tree flattened back to front: by sorting layer, then canvas order, then place in the tree.</summary>
internal sealed class DrawOrder
{
    /// <summary>
    /// A key holds the layer from bit 48, the canvas order from bit 24 and the visiting index
    /// below. OrderZero keeps negative orders sortable: order -1 is stored as 8388607, just below
    /// order 0 at 8388608.
    /// </summary>
    private const int LayerShift = 48;
    private const int OrderShift = 24;
    private const long OrderZero = 1 << 23;

    private readonly List<Placement> placements = [];
    private readonly List<long> keys = [];

    public ReadOnlySpan<Placement> Placements => CollectionsMarshal.AsSpan(placements);

    public void Rebuild(Stage stage)
    {
        placements.Clear();
        keys.Clear();
        Visit(stage, stage.Root, new Placement(stage.Root, Matrix3x2.Identity, stage.Root.Rect, 1, true), OrderZero << OrderShift);
        // The sort is not stable, but the index in each key makes keys differ and so preserves
        // tree order.
        CollectionsMarshal.AsSpan(keys).Sort(CollectionsMarshal.AsSpan(placements));
    }

    private void Visit(Stage stage, Node node, in Placement parent, long canvasKey)
    {
        var alpha = parent.Alpha * Math.Clamp(node.Alpha, 0, 1);
        var interactive = parent.Interactive && node.Interactive;
        // A transparent node is still visited while interactive, since it can take the pointer.
        if (!node.Active || (alpha <= 0 && !interactive))
            return;

        if (node.Canvas is { } canvas)
            canvasKey = ((long)canvas.LayerIndexOn(stage) << LayerShift) | ((OrderZero + canvas.Order) << OrderShift);

        var placement = new Placement(node, node.ToParent * parent.ToPage, parent.Clip, alpha, interactive);
        if (node.Graphic is not null || node.ListensToPointer)
        {
            keys.Add(canvasKey + placements.Count);
            placements.Add(placement);
        }

        // Only the children get the narrower clip; the node's own placement is already stored.
        if (node.ClipsChildren)
            placement = placement with { Clip = parent.Clip.Intersect(node.Rect.Transform(placement.ToPage)) };
        for (var i = 0; i < node.Children.Count; i++)
            Visit(stage, node.Children[i], placement, canvasKey);
    }
}
