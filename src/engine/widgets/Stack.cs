namespace Vorla.Engine;

/// <summary>
/// Lines up the active children of its node, centred across the line, and sizes the node to hold them.
/// Switching it off freezes them where they stand.
/// </summary>
public sealed class Stack(bool isHorizontal, float spacing) : Component
{
    public bool IsHorizontal => isHorizontal;

    /// <summary>Room left free inside the node's edges. Only that along the line changes the node's size.</summary>
    public Padding Padding
    {
        get;
        set
        {
            field = value;
            Node.Touch();
        }
    }

    /// <summary>Left to right.</summary>
    public static Stack Row(float spacing, params IEnumerable<IElement> children) => new Stack(true, spacing).Holding(children);

    /// <summary>Top to bottom.</summary>
    public static Stack Column(float spacing, params IEnumerable<IElement> children) => new Stack(false, spacing).Holding(children);

    public Stack Padded(Padding padding)
    {
        Padding = padding;
        return this;
    }

    protected override void OnLayout()
    {
        var along = isHorizontal ? Vector2.UnitX : Vector2.UnitY;
        var across = Vector2.One - along;
        var (before, after) = isHorizontal ? (Padding.Left, Padding.Right) : (Padding.Top, Padding.Bottom);

        var content = Vector2.Zero;
        var count = 0;
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is { Active: true, Floating: false } child)
            {
                content = (content + child.Size) * along + Vector2.Max(content, child.Size) * across;
                count++;
            }
        }

        var gaps = before + after + spacing * Math.Max(count - 1, 0);
        Node.Size = (content + new Vector2(gaps)) * along + Vector2.Max(content, Node.Size) * across;

        var forward = isHorizontal ? Vector2.UnitX : -Vector2.UnitY;
        var aside = new Vector2(Padding.Left - Padding.Right, Padding.Bottom - Padding.Top) / 2 * across;
        var edge = Node.Rect.Center + aside + forward * (new Vector2(before) - Node.Size / 2);
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is { Active: true, Floating: false } child)
            {
                child.LocalPosition = edge + forward * child.Size / 2 - child.Rect.Center;
                edge += forward * (child.Size + new Vector2(spacing));
            }
        }
    }
}

public readonly record struct Padding(float Top = 0, float Bottom = 0, float Left = 0, float Right = 0);
