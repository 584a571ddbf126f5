namespace Vorla.Desktop;

/// <summary>
/// What a page's work frees, such as layouts, paths and small rasters, lies scattered through the C library's heap, which keeps
/// those pages resident. Once a stretch of real work has come to rest, the heap hands them back, on a pool thread: a trim takes
/// milliseconds.
/// </summary>
/// <param name="giveBack">False once it is known that the heap cannot.</param>
internal sealed class HeapTrim(Func<bool> giveBack)
{
    /// <summary>Seconds of the loop's work in one stretch of busy frames: about what a page's opening takes, and many times a hover's.</summary>
    private const double RealWorkSeconds = 0.03;

    private const double LeastSecondsBetween = 5;

    private double stretch;
    private bool owed;
    private bool unable;
    private double last = double.NegativeInfinity;

    /// <summary>The latest trim, if one was started.</summary>
    public Task? Trimming { get; private set; }

    /// <param name="now">Seconds on the loop's clock.</param>
    /// <param name="workSeconds">What the frame cost the loop's thread.</param>
    /// <param name="busy">The run wants the next frame at once.</param>
    public void AfterFrame(double now, double workSeconds, bool busy)
    {
        stretch += workSeconds;
        if (busy)
            return;

        owed |= stretch >= RealWorkSeconds;
        stretch = 0;
        if (!owed || unable || now - last < LeastSecondsBetween || Trimming is { IsCompleted: false })
            return;

        (owed, last) = (false, now);
        Trimming = Task.Run(() => unable |= !giveBack());
    }
}
