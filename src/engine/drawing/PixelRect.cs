/*
 * Does plain edge arithmetic that never reorders its results, so a rectangle can come out inverted
 * and IsEmpty has to catch it.
 */
namespace Vorla.Engine;

/// <summary>Whole screen pixels, y down; right and bottom lie just outside.</summary>
public readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;
    public int Height => Bottom - Top;
    public bool IsEmpty => Width <= 0 || Height <= 0;
    /// <summary>
    /// Tests for empty first, since two negative sides would multiply to a positive area.
    /// </summary>
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    public bool Overlaps(PixelRect other) => !Intersect(other).IsEmpty;

    public bool Contains(PixelRect other) => Intersect(other) == other;

    internal static PixelRect Nearest(Rect rect) => new(Round(rect.Min.X), Round(rect.Min.Y), Round(rect.Max.X), Round(rect.Max.Y));

    /// <summary>
    /// Columns 0 to 2 against 5 to 9 give left 5 and right 2, a width of -3.
    /// </summary>
    internal PixelRect Intersect(PixelRect other) =>
        new(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));

    /// <summary>
    /// An empty operand still stretches the result to its edges.
    /// </summary>
    internal PixelRect Union(PixelRect other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    /// <summary>
    /// Halves go up on both sides of zero: 2.5 gives 3, -2.5 gives -2.
    /// </summary>
    private static int Round(float value) => (int)MathF.Floor(value + 0.5f);
}
