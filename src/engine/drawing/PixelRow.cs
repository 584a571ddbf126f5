using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorla.Engine;

/// <summary>
/// The arithmetic on rows of pixels in <see cref="Raster.Format"/>, a vector at a time. It is several times faster than the
/// drawing library's at turning, scaling and fading.
/// </summary>
internal static class PixelRow
{
    /// <summary>The weight that takes all of a pixel.</summary>
    public const int Whole = 1 << WeightBits;

    /// <summary>Of a place in a raster.</summary>
    public const int FractionBits = 16;

    /// <summary>Alpha is the highest byte, so every pixel from this one up hides what is under it.</summary>
    public const uint LeastOpaque = (uint)byte.MaxValue << AlphaShift;

    private const int WeightBits = 8;
    private const int AlphaShift = 24;

    /// <summary>How many samples are fetched before they are mixed: a multiple of every vector's length.</summary>
    private const int Batch = 32;

    /// <summary>How long a row of that many pixels must be to take samples, which come in whole batches.</summary>
    public static int RoomFor(int samples) => samples + Batch;

    /// <summary>Lays <paramref name="source"/>, faded to <paramref name="weight"/>, over <paramref name="target"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Blend(ReadOnlySpan<uint> source, Span<uint> target, int weight)
    {
        var weights = new Vector<ushort>((ushort)weight);
        var last = target.Length - Vector<uint>.Count;
        if (last < 0)
        {
            for (var i = 0; i < target.Length; i++)
                target[i] = Over(Fade(new Vector<uint>(source[i]), weights), new Vector<uint>(target[i]))[0];
            return;
        }

        // The last vector may overlap the one before it, so it is worked out while the row is still untouched.
        var end = Over(Fade(new Vector<uint>(source[last..]), weights), new Vector<uint>(target[last..]));
        var targets = MemoryMarshal.Cast<uint, Vector<uint>>(target);
        var sources = MemoryMarshal.Cast<uint, Vector<uint>>(source)[..targets.Length];
        for (var i = 0; i < targets.Length; i++)
        {
            var upper = weight == Whole ? sources[i] : Fade(sources[i], weights);
            if (upper != Vector<uint>.Zero)
                targets[i] = Vector.GreaterThanOrEqualAll(upper, new Vector<uint>(LeastOpaque)) ? upper : Over(upper, targets[i]);
        }

        end.CopyTo(target[last..]);
    }

    /// <summary>Takes samples along a line, each mixed from the four pixels around its place.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Sample(ReadOnlySpan<uint> pixels, int stride, (uint X, uint Y) start, (uint X, uint Y) step, int count, Span<uint> row)
    {
        var (xs, ys) = (Vector.CreateSequence(start.X, step.X), Vector.CreateSequence(start.Y, step.Y));
        var (stepX, stepY) = (new Vector<uint>(step.X * (uint)Vector<uint>.Count), new Vector<uint>(step.Y * (uint)Vector<uint>.Count));
        var lastIndex = new Vector<uint>(checked((uint)(pixels.Length - stride - 2)));
        Span<Vector<uint>> indices = stackalloc Vector<uint>[Batch / Vector<uint>.Count];
        Span<Vector<ulong>> upper = stackalloc Vector<ulong>[Batch / Vector<ulong>.Count];
        Span<Vector<ulong>> lower = stackalloc Vector<ulong>[Batch / Vector<ulong>.Count];
        for (var done = 0; done < count; done += Batch)
        {
            var (x, y) = (xs, ys);
            for (var i = 0; i < indices.Length; i++, x += stepX, y += stepY)
                indices[i] = Vector.Min((y >>> FractionBits) * (uint)stride + (x >>> FractionBits), lastIndex);

            FetchPairs(pixels, indices, upper);
            FetchPairs(pixels[stride..], indices, lower);
            var samples = MemoryMarshal.Cast<uint, Vector<uint>>(row.Slice(done, Batch));
            for (var i = 0; i < indices.Length; i++, xs += stepX, ys += stepY)
            {
                var across = FractionsOf(xs);
                var (above, below) = (MixPairs(upper[2 * i], upper[2 * i + 1], across), MixPairs(lower[2 * i], lower[2 * i + 1], across));
                samples[i] = Mix(above, below, FractionsOf(ys));
            }
        }
    }

    /// <summary>The pixel at each index with its right neighbour. Checking the indices here would double the cost of a sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void FetchPairs(ReadOnlySpan<uint> pixels, ReadOnlySpan<Vector<uint>> indices, Span<Vector<ulong>> pairs)
    {
        ref var first = ref MemoryMarshal.GetReference(pixels);
        var from = MemoryMarshal.Cast<Vector<uint>, uint>(indices)[..Batch];
        var to = MemoryMarshal.Cast<Vector<ulong>, ulong>(pairs)[..Batch];
        for (var i = 0; i < Batch; i++)
            to[i] = Unsafe.ReadUnaligned<ulong>(in Unsafe.As<uint, byte>(ref Unsafe.Add(ref first, from[i])));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<uint> MixPairs(Vector<ulong> first, Vector<ulong> second, Vector<ushort> weights) =>
        Mix(Vector.Narrow(first, second), Vector.Narrow(first >>> 32, second >>> 32), weights);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<uint> Over(Vector<uint> upper, Vector<uint> lower)
    {
        var showing = Fade(lower, Weights(new Vector<uint>(Whole) - (upper >>> AlphaShift)));
        return Vector.AddSaturate(upper.As<uint, byte>(), showing.As<uint, byte>()).As<byte, uint>();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<uint> Fade(Vector<uint> pixels, Vector<ushort> weights) => Join(Even(pixels) * weights, Odd(pixels) * weights);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<uint> Mix(Vector<uint> from, Vector<uint> to, Vector<ushort> weights)
    {
        var rest = new Vector<ushort>(Whole) - weights;
        return Join(Even(from) * rest + Even(to) * weights, Odd(from) * rest + Odd(to) * weights);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<ushort> FractionsOf(Vector<uint> places) => Weights(Odd(places).As<ushort, uint>() & new Vector<uint>(Whole - 1));

    // Every other channel is worked on at a time, which leaves each of them room for a weight. So a pixel needs its weight twice.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<ushort> Weights(Vector<uint> perPixel) => (perPixel | (perPixel << 16)).As<uint, ushort>();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<ushort> Even(Vector<uint> pixels) => pixels.As<uint, ushort>() & new Vector<ushort>(byte.MaxValue);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<ushort> Odd(Vector<uint> pixels) => pixels.As<uint, ushort>() >>> WeightBits;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<uint> Join(Vector<ushort> even, Vector<ushort> odd) =>
        ((even >>> WeightBits) | Vector.AndNot(odd, new Vector<ushort>(byte.MaxValue))).As<ushort, uint>();
}
