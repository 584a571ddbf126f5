using R3;

namespace Vorla.Engine;

/// <summary>Ties tasks and subscriptions to whatever they work for.</summary>
public static class Ownership
{
    /// <summary>Lets work go on unawaited. A failure is logged; ending with its owner is not a failure.</summary>
    public static void Forget(this Task task) => _ = Watch(task, Run.Log);

    /// <summary>
    /// Awaits work that belongs to someone else and runs to its end regardless, but goes no further if
    /// <paramref name="owner"/> was destroyed meanwhile.
    /// </summary>
    public static async Task For(this Task task, Component owner)
    {
        await task;
        owner.Lifetime.ThrowIfCancellationRequested();
    }

    /// <inheritdoc cref="For(Task, Component)"/>
    public static async Task<T> For<T>(this Task<T> task, Component owner)
    {
        await ((Task)task).For(owner);
        return await task;
    }

    /// <summary>Ends the subscription when <paramref name="owner"/> is destroyed.</summary>
    public static IDisposable EndWith(this IDisposable subscription, Component owner)
    {
        subscription.RegisterTo(owner.Lifetime);
        return subscription;
    }

    /// <summary>Whether this is only the way in which work unwinds once its owner has gone.</summary>
    public static bool IsOwnerGone(this Exception error) =>
        error is OperationCanceledException { CancellationToken.IsCancellationRequested: true };

    private static async Task Watch(Task task, Logger log)
    {
        try
        {
            await task;
        }
        catch (Exception error)
        {
            if (!error.IsOwnerGone())
                log.Error(error);
        }
    }
}
