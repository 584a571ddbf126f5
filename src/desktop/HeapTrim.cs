namespace Vorla.Desktop;

/// <summary>
/// What a page's work frees, such as layouts, paths and small rasters, lies scattered through the C library's heap, which keeps
/// those pages resident. Once a stretch of real work has come to rest, the heap hands them back, on a pool thread: a trim takes
/// milliseconds.
/// </summary>
/// <param name="giveBack">False once it is known that the heap cannot.</param>
internal sealed class HeapTrim(Func<bool> giveBack)
{
    /// <summary>
    /// At most what a frame costs the loop's thread when nothing is laid out or painted anew, as when the pointer moves or a wait is
    /// tested. Such frames may come at the full rate for seconds, as a wait in game time does, and are rest all the same.
    /// </summary>
    private const double RestingFrameSeconds = 0.002;

    /// <summary>Seconds of the loop's work in costlier frames: about what a page's opening takes.</summary>
    private const double RealWorkSeconds = 0.03;

    /// <summary>
    /// Seconds without a costlier frame before the work counts as over. A page opens in several stretches, as its entrance plays and
    /// its data comes in, and is trimmed once, after the last.
    /// </summary>
    private const double RestSeconds = 1;

    private const double LeastSecondsBetween = 5;

    private double work;
    private double workEnded;
    private bool unable;
    private double last = double.NegativeInfinity;

    /// <summary>The latest trim, if one was started.</summary>
    public Task? Trimming { get; private set; }

    /// <param name="now">Seconds on the loop's clock.</param>
    /// <param name="workSeconds">What the frame cost the loop's thread.</param>
    public void AfterFrame(double now, double workSeconds)
    {
        if (workSeconds > RestingFrameSeconds)
            (work, workEnded) = (work + workSeconds, now);
        if (work < RealWorkSeconds || unable || now - workEnded < RestSeconds || now - last < LeastSecondsBetween
            || Trimming is { IsCompleted: false })
            return;

        (work, last) = (0, now);
        Trimming = Task.Run(() => unable |= !giveBack());
    }
}
