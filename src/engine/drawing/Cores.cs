namespace Vorla.Engine;

internal static class Cores
{
    /// <summary>Does every job before it returns. The jobs must not touch the run, nor what another of them writes.</summary>
    /// <param name="share">Whether there is enough to do to wake other threads, which costs more than a small frame does.</param>
    public static void For(int jobs, bool share, Action<int> job)
    {
        if (share)
        {
            Parallel.For(0, jobs, job);
            return;
        }

        for (var i = 0; i < jobs; i++)
            job(i);
    }
}
