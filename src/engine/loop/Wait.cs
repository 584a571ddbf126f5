namespace Vorla.Engine;

/// <summary>Awaitable waits, tested once per frame. Each has an owner, and ends in a cancellation when the owner does.</summary>
public static class Wait
{
    /// <summary>Keeps a sum of sixtieths from falling a rounding error short and costing a frame.</summary>
    internal const double Slack = 1e-4;

    /// <summary>Completes at once when the condition already holds.</summary>
    public static Task Until(Func<bool> condition, CancellationToken owner)
    {
        if (owner.IsCancellationRequested)
            return Task.FromCanceled(owner);
        return condition() ? Task.CompletedTask : Run.Scheduler.WaitFor(condition, owner);
    }

    /// <summary>Answers whether the condition came true within the given seconds of real time.</summary>
    public static async Task<bool> UntilOrTimeout(Func<bool> condition, float seconds, CancellationToken owner)
    {
        var clock = Run.Clock;
        var deadline = clock.RealSeconds + seconds - Slack;
        var met = false;
        await Until(() => (met = condition()) || clock.RealSeconds >= deadline, owner);
        return met;
    }

    /// <summary>
    /// Like <see cref="Until"/>, for a condition that whatever makes it true announces with <see cref="Scheduler.RequestFrame"/> or a
    /// timer of the run's clock: it is tested in each frame, but brings none, so the loop sleeps while it waits.
    /// </summary>
    public static Task UntilAnnounced(Func<bool> condition, CancellationToken owner)
    {
        if (owner.IsCancellationRequested)
            return Task.FromCanceled(owner);
        return condition() ? Task.CompletedTask : Run.Scheduler.WaitFor(condition, owner, bringsFrames: false);
    }

    /// <summary>Seconds of game time.</summary>
    public static Task Seconds(float seconds, CancellationToken owner)
    {
        var clock = Run.Clock;
        var end = clock.GameSeconds + seconds - Slack;
        return Until(() => clock.GameSeconds >= end, owner);
    }

    public static Task Frames(int count, CancellationToken owner)
    {
        var clock = Run.Clock;
        var end = clock.FrameCount + count;
        return Until(() => clock.FrameCount >= end, owner);
    }

    /// <summary>Does slow work on a pool thread and resumes on the loop with its result. The loop sleeps meanwhile.</summary>
    public static async Task<T> ForBackground<T>(Func<T> work, CancellationToken owner)
    {
        var task = Run.Scheduler.Offload(() => Task.FromResult(work()));
        await Frames(1, owner);
        await UntilAnnounced(() => task.IsCompleted, owner);
        return await task;
    }
}
