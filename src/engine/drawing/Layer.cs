namespace Vorla.Engine;

/// <summary>A raster, or without one a plain colour, as it is laid on the screen.</summary>
/// <param name="Area">The screen pixels that it may touch.</param>
/// <param name="Weight">Its opacity, up to <see cref="PixelRow.Whole"/>.</param>
internal readonly record struct Layer(PixelRect Area, int Weight)
{
    private const int SampleCost = 6;

    public Raster? Raster { get; init; }

    public uint Color { get; init; }

    /// <summary>From a screen pixel's column and row to those in the raster, border included.</summary>
    public Matrix3x2 ToRaster { get; init; }

    /// <summary>Whether its pixels fall between the screen's. If not, it fills its area and is a plain copy.</summary>
    public bool IsSampled { get; init; }

    /// <summary>Whether it hides all that lies under its area. A raster that is not painted yet is taken to be opaque.</summary>
    public bool IsOpaque => !IsSampled && Weight == PixelRow.Whole && (Raster?.IsOpaque ?? Color >= PixelRow.LeastOpaque);

    /// <summary>What painting that much of it takes, counted in pixels that are copied.</summary>
    public long CostOf(PixelRect part) => Area.Intersect(part).Area * (IsSampled ? SampleCost : 1);

    /// <param name="scratch">Room for one row.</param>
    public void Paint(PixelRect part, Span<uint> screen, int stride, Span<uint> scratch)
    {
        var pixels = Raster is null ? [] : Raster.Pixels;
        var isOpaque = IsOpaque;
        if (Raster is null)
            scratch[..part.Width].Fill(Color);

        for (var y = part.Top; y < part.Bottom; y++)
        {
            var row = screen.Slice(y * stride + part.Left, part.Width);
            var source = Raster is null ? scratch
                : IsSampled ? Sample(Raster, pixels, part.Left, y, ref row, scratch)
                : pixels[((y + (int)ToRaster.M32) * Raster.Stride + part.Left + (int)ToRaster.M31)..];
            if (isOpaque)
                source[..row.Length].CopyTo(row);
            else
                PixelRow.Blend(source, row, Weight);
        }
    }

    private static long Fixed(float value) => (long)(value * (1 << PixelRow.FractionBits));

    /// <summary>Narrows a run of steps to those that land from 0 up to just before <paramref name="end"/>.</summary>
    private static void Narrow(long start, long step, long end, ref long first, ref long last)
    {
        if (step < 0)
            (start, step) = (end - 1 - start, -step);

        if (start >= end || (start < 0 && step == 0))
            last = -1;
        else if (step > 0)
            (first, last) = (Math.Max(first, (step - 1 - start) / step), Math.Min(last, (end - 1 - start) / step));
    }

    /// <summary>Narrows the row to the part that the raster covers. In whole numbers, so no pixel depends on where the row begins.</summary>
    private ReadOnlySpan<uint> Sample(Raster raster, ReadOnlySpan<uint> pixels, int left, int y, ref Span<uint> row, Span<uint> scratch)
    {
        var step = (X: Fixed(ToRaster.M11), Y: Fixed(ToRaster.M12));
        var startX = Fixed(ToRaster.M31) + y * Fixed(ToRaster.M21) + left * step.X;
        var startY = Fixed(ToRaster.M32) + y * Fixed(ToRaster.M22) + left * step.Y;
        var (first, last) = (0L, row.Length - 1L);
        Narrow(startX, step.X, Fixed(raster.Width + Raster.Border), ref first, ref last);
        Narrow(startY, step.Y, Fixed(raster.Height + Raster.Border), ref first, ref last);

        row = first > last ? [] : row[(int)first..(int)(last + 1)];
        var start = ((uint)(startX + first * step.X), (uint)(startY + first * step.Y));
        PixelRow.Sample(pixels, raster.Stride, start, ((uint)step.X, (uint)step.Y), row.Length, scratch);
        return scratch;
    }
}
