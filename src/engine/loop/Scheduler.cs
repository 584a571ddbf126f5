using System.Collections.Concurrent;

namespace Vorla.Engine;

/// <summary>Resumes awaited work on the loop's thread, at one fixed point of the frame.</summary>
public sealed class Scheduler : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();
    private readonly List<Waiter> waiters = [];
    private readonly Queue<Action> endOfFrame = new();
    private readonly List<Task> offloaded = [];
    private readonly int loopThread = Environment.CurrentManagedThreadId;

    /// <summary>Waits that have not ended yet. A number that only grows points at work that outlives its owner.</summary>
    public int PendingWaits => waiters.Count;

    /// <summary>
    /// Set by a host that sleeps between frames: called from any thread when work arrives that wants a frame. It must return at once.
    /// </summary>
    public Action? Wake { get; set; }

    /// <summary>
    /// Work was resumed or run at the end of the frame, or a wait that polls is still under way; what it started may want the next
    /// frame. Offloaded work is not counted: its end brings the frame that takes it.
    /// </summary>
    internal bool IsBusy { get; private set; }

    public override void Post(SendOrPostCallback d, object? state)
    {
        posted.Enqueue((d, state));
        if (Environment.CurrentManagedThreadId != loopThread)
            RequestFrame();
    }

    /// <summary>For work queued by another thread outside the scheduler: brings a frame to a host that sleeps.</summary>
    public void RequestFrame() => Wake?.Invoke();

    /// <summary>Runs the action after this frame's updates and tweens, before it is laid out and drawn.</summary>
    public void AtEndOfFrame(Action action) => endOfFrame.Enqueue(action);

    /// <summary>Starts work on a pool thread, where it must not touch the run. Its end wakes a host that sleeps meanwhile.</summary>
    public Task<T> Offload<T>(Func<Task<T>> work)
    {
        var task = Task.Run(work);
        offloaded.Add(task);
        task.ContinueWith(static (_, scheduler) => ((Scheduler)scheduler!).RequestFrame(), this, TaskScheduler.Default);
        return task;
    }

    /// <summary>
    /// Blocks until all offloaded work is done. A host that steps time by hand calls it to make that work take no game time.
    /// </summary>
    public void FinishOffloadedWork()
    {
        foreach (var task in offloaded)
            Task.WaitAny(task);
    }

    /// <param name="bringsFrames">
    /// False for a condition that something else announces, with <see cref="RequestFrame"/> or a timer: then it is tested in each
    /// frame but asks for none, and the loop may sleep meanwhile.
    /// </param>
    internal Task WaitFor(Func<bool> condition, CancellationToken owner, bool bringsFrames = true)
    {
        var waiter = new Waiter(condition, owner) { BringsFrames = bringsFrames };
        waiters.Add(waiter);
        return waiter.Task;
    }

    internal void Resume()
    {
        offloaded.RemoveAll(static task => task.IsCompleted);
        IsBusy = !posted.IsEmpty;

        // Waits begun by the work resumed here are first tested in the next frame.
        for (int i = 0, count = waiters.Count; i < count; i++)
            waiters[i].Poll();
        waiters.RemoveAll(static waiter => waiter.Task.IsCompleted);

        for (var count = posted.Count; count > 0 && posted.TryDequeue(out var work); count--)
            Run.Log.Guard(work, static work => work.Callback(work.State));
    }

    internal void EndFrame()
    {
        IsBusy |= endOfFrame.Count > 0;
        while (endOfFrame.TryDequeue(out var action))
            Run.Log.Guard(action);
        IsBusy |= waiters.Exists(static waiter => waiter.BringsFrames) || !posted.IsEmpty;
    }

    /// <summary>Polls its owner too, so that cancelled work unwinds here and never in the middle of whatever destroyed the owner.</summary>
    private sealed class Waiter(Func<bool> condition, CancellationToken owner) : TaskCompletionSource
    {
        public bool BringsFrames { get; init; }

        public void Poll()
        {
            try
            {
                if (owner.IsCancellationRequested)
                    SetCanceled(owner);
                else if (condition())
                    SetResult();
            }
            catch (Exception error)
            {
                TrySetException(error);
            }
        }
    }
}
