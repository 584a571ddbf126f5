/*
 * Collects each frame's time and the bytes its thread allocated, and derives the median,
 * percentiles and mean allocation from them.
 */
using System.Diagnostics;

namespace Vorla.Bench;

/// <summary>What a number of frames cost.</summary>
internal sealed class Samples
{
    private readonly List<double> milliseconds = [];
    private long bytes;

    public int Count => milliseconds.Count;

    public double Median => Percentile(0.5);

    public double BytesPerFrame => (double)bytes / milliseconds.Count;

    /// <summary>
    /// Takes the nearest rank without interpolating: of 5 samples, a share of 0.5 gives index 2. It
    /// throws with no samples.
    /// </summary>
    public double Percentile(double share) => milliseconds.Order().ElementAt((int)Math.Ceiling(share * milliseconds.Count) - 1);

    public void Add(Samples others)
    {
        milliseconds.AddRange(others.milliseconds);
        bytes += others.bytes;
    }

    /// <summary>Takes one sample, from now until the answer is disposed.</summary>
    public Lap Time() => new(this, GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());

    public readonly struct Lap(Samples samples, long allocatedBefore, long start) : IDisposable
    {
        public void Dispose()
        {
            var elapsed = Stopwatch.GetElapsedTime(start);
            // The counter is per thread, so a lap must end on the thread that began it.
            samples.bytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            samples.milliseconds.Add(elapsed.TotalMilliseconds);
        }
    }
}
