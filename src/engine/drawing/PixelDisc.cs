using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Vorla.Engine;

/// <summary>Turns the disc inside a square of pixels, several times faster than the drawing library's general sampler does.</summary>
internal static class PixelDisc
{
    private const int FractionBits = 16;
    private const int WeightBits = 8;
    private const int WholeWeight = 1 << WeightBits;

    /// <summary>Keeps all four pixels of every sample inside the square.</summary>
    private const float EdgePixels = 1;

    /// <summary>Clockwise on the screen, smoothed. The corners of <paramref name="target"/> are left as they are.</summary>
    public static void Turn(ReadOnlySpan<uint> source, Span<uint> target, int side, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        var (stepU, stepV) = (Fixed(cos), Fixed(-sin));
        var centre = (side - 1) / 2f;
        var radius = centre - EdgePixels;
        for (var y = 0; y < side; y++)
        {
            var dy = y - centre;
            if (Math.Abs(dy) > radius)
                continue;

            var left = (int)MathF.Ceiling(centre - MathF.Sqrt(radius * radius - dy * dy));
            var dx = left - centre;
            var (u, v) = (Fixed(centre + dx * cos + dy * sin), Fixed(centre - dx * sin + dy * cos));
            foreach (ref var pixel in target.Slice(y * side + left, side - 2 * left))
            {
                var at = (v >> FractionBits) * side + (u >> FractionBits);
                var pair = Blend(PairAt(source, at), PairAt(source, at + side), v);
                var mixed = Blend(pair, Vector128.Shuffle(pair.AsUInt64(), Vector128.Create(1ul, 0)).AsUInt16(), u);
                pixel = Vector128.Narrow(mixed, mixed).AsUInt32().ToScalar();
                u += stepU;
                v += stepV;
            }
        }
    }

    private static int Fixed(float value) => (int)MathF.Round(value * (1 << FractionBits));

    /// <summary>Two neighbouring pixels, with room for a weight above each channel.</summary>
    private static Vector128<ushort> PairAt(ReadOnlySpan<uint> pixels, int index) =>
        Vector128.WidenLower(Vector128.CreateScalar(MemoryMarshal.Read<ulong>(MemoryMarshal.AsBytes(pixels.Slice(index, 2)))).AsByte());

    private static Vector128<ushort> Blend(Vector128<ushort> from, Vector128<ushort> to, int position)
    {
        var weight = Vector128.Create((ushort)((position >> (FractionBits - WeightBits)) & (WholeWeight - 1)));
        return ((from << WeightBits) + (to - from) * weight) >>> WeightBits;
    }
}
