namespace Vorla.Engine;

// Lengths are page pixels and y points up. A node's own space has its origin at the pivot.
public sealed partial class Node
{
    /// <summary>
    /// Where the node's corners are tied to its parent, from (0, 0) at the lower left to (1, 1) at the upper right.
    /// Where the two anchors differ, the node stretches with its parent.
    /// </summary>
    public Vector2 AnchorMin { get; set => Change(ref field, value); } = Anchor.Center;

    /// <inheritdoc cref="AnchorMin"/>
    public Vector2 AnchorMax { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>The point of its own rectangle by which the node is placed, and about which it turns and scales.</summary>
    public Vector2 Pivot { get; set => Change(ref field, value); } = Anchor.Center;

    /// <summary>The pivot's offset from the anchor.</summary>
    public Vector2 Position { get; set => Change(ref field, value); }

    /// <summary>How much larger the node is than the span between its anchors.</summary>
    public Vector2 ExtraSize { get; set => Change(ref field, value); }

    public Vector2 Scale { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set => Change(ref field, value); }

    public float X { get => Position.X; set => Position = Position with { X = value }; }
    public float Y { get => Position.Y; set => Position = Position with { Y = value }; }

    public Vector2 Size { get => AnchorSpan + ExtraSize; set => ExtraSize = value - AnchorSpan; }
    public float Width { get => Size.X; set => ExtraSize = ExtraSize with { X = value - AnchorSpan.X }; }
    public float Height { get => Size.Y; set => ExtraSize = ExtraSize with { Y = value - AnchorSpan.Y }; }

    /// <summary>The node's rectangle in its own space.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot * size, (Vector2.One - Pivot) * size);
        }
    }

    /// <summary>The pivot in the parent's space, whatever the anchors.</summary>
    public Vector2 LocalPosition { get => AnchorPoint + Position; set => Position = value - AnchorPoint; }

    /// <summary>The pivot on the page, whose origin is its centre.</summary>
    public Vector2 PagePosition
    {
        get => ToPage.Translation;
        set => LocalPosition = Parent?.FromPage(value) ?? value;
    }

    /// <summary>The upright rectangle that the node covers on the page.</summary>
    public Rect PageRect => Rect.Transform(ToPage);

    internal Matrix3x2 ToParent
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    private Matrix3x2 ToPage => Parent is null ? ToParent : ToParent * Parent.ToPage;

    private float PageRotation => Rotation + (Parent?.PageRotation ?? 0);

    private Vector2 AnchorSpan => AnchorMin == AnchorMax || Parent is null ? Vector2.Zero : Parent.Size * (AnchorMax - AnchorMin);

    private Vector2 AnchorPoint =>
        Parent is null ? Vector2.Zero : Parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot - Parent.Pivot);

    /// <summary>A point of the page in this node's own space.</summary>
    public Vector2 FromPage(Vector2 point) => Matrix3x2.Invert(ToPage, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;
}
