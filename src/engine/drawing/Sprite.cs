using SkiaSharp;

namespace Vorla.Engine;

/// <summary>Something that an <see cref="Image"/> can show at any size: a drawing, a bitmap or a shape.</summary>
public abstract class Sprite
{
    /// <summary>Its own size on the page.</summary>
    public abstract Vector2 Size { get; }

    /// <summary>How far it paints beyond the rectangle that it is given.</summary>
    internal virtual float Overflow => 0;

    /// <summary>The share of the screen's resolution that its raster needs. Art without edges loses nothing when stretched.</summary>
    internal virtual float Detail => 1;

    /// <summary>Its colour, if it is just a rectangle of one. That needs no raster.</summary>
    internal virtual Color? PlainColor => null;

    /// <summary>Paints into the rectangle from the origin to <paramref name="size"/>, y down.</summary>
    internal abstract void Paint(SKCanvas canvas, Vector2 size);
}

/// <summary>Sprites by name.</summary>
public sealed class Atlas : Dictionary<string, Sprite>;
