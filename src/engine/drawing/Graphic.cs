namespace Vorla.Engine;

/// <summary>A component that draws its node's rectangle.</summary>
public abstract class Graphic : Component
{
    /// <summary>Rises whenever what it draws changes, apart from where and how large.</summary>
    internal int Version { get; private set; }

    /// <summary>What the screen last drew of it.</summary>
    internal DrawnGraphic Drawn;

    /// <summary>How far it may draw beyond its node's rectangle.</summary>
    internal virtual float Overflow => 0;

    /// <summary>Narrows the part of the node's rectangle that takes the pointer. The point is in the node's own space.</summary>
    public virtual bool Contains(Vector2 point) => true;

    internal abstract void Draw(Painter painter);

    /// <summary>Has the graphic drawn anew.</summary>
    protected virtual void Invalidate()
    {
        Version++;
        if (IsRunning)
            Node.Touch();
    }

    protected void Change<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return;

        slot = value;
        Invalidate();
    }
}
