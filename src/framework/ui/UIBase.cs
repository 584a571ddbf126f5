/*
 * The common base of pages and widgets: static shortcuts into UIManager, and a closed flag that
 * can be awaited. Closing destroys the node unless a subclass decides otherwise, as UIBasePage
 * does.
 */
namespace ZavloFramework.UI;

/// <summary>A page, or a widget inside one.</summary>
public abstract class UIBase : Component
{
    public event Action<UIBase>? destroyEvent;

    public bool IsClosed { get; protected set; }

    public static Task OpenUIAsync(string key, params object?[] objects) => UIManager.Instance.OpenUIAsync(key, objects);

    public static Task<T?> OpenUIAsync<T>(string key, params object?[] objects) where T : UIBasePage =>
        UIManager.Instance.OpenUIAsync<T>(key, null, objects);

    public static void OpenUIAsyncForget(string key, params object?[] objects) => UIManager.Instance.OpenUIAsyncForget(key, objects);

    /// <summary>Stops a timed routine, if there is one, and forgets it.</summary>
    public static void StopRoutineAndReset(ref Tween? routine)
    {
        routine?.Stop();
        routine = null;
    }

    /// <summary>
    /// Bound to the stage root, not to this component, so that destroying the page completes the
    /// wait.
    /// </summary>
    public Task WaitForClose() => Wait.Until(() => IsClosed, Run.Stage.Root.Lifetime);

    public virtual void Close() => Node.Destroy();

    protected override void OnDestroyed()
    {
        // Set before the event, so its handlers already see the page as closed.
        IsClosed = true;
        destroyEvent?.Invoke(this);
    }
}
