namespace Vorla.Server;

/// <summary>
/// Guarded calls: a failure goes to the default handler first, and to the caller's fallback only if that does not take it.
/// </summary>
public sealed class GameExceptionConfig : PlainSingleton<GameExceptionConfig>
{
    public Func<Exception, bool>? m_defaultExceptionHandle;

    /// <summary>Answers true for a failure that it has dealt with.</summary>
    public Func<Exception, Task<bool>>? m_asyncDefaultExceptionHandle;

    /// <summary>Gives null when the default handler took the failure. Work that ends with its owner reaches neither handler.</summary>
    public async Task<T?> AsyncExcute<T>(
        Func<Task<T>> normalAction, Func<Exception, Task<T?>> uncatchExceptionHandle, Func<Task>? finallyHandle = null)
    {
        T? result = default;
        await AsyncExcute(Attempt, Fallback, finallyHandle);
        return result;

        async Task Attempt() => result = await normalAction();

        async Task Fallback(Exception error) => result = await uncatchExceptionHandle(error);
    }

    public async Task AsyncExcute(Func<Task> normalAction, Func<Exception, Task> uncatchExceptionHandle, Func<Task>? finallyHandle = null)
    {
        try
        {
            await normalAction();
        }
        catch (Exception error) when (!error.IsOwnerGone())
        {
            if (m_asyncDefaultExceptionHandle is null || !await m_asyncDefaultExceptionHandle(error))
                await uncatchExceptionHandle(error);
        }
        finally
        {
            await (finallyHandle?.Invoke() ?? Task.CompletedTask);
        }
    }

    public void Excute(Action normalAction, Action<Exception> uncatchExceptionHandle)
    {
        try
        {
            normalAction();
        }
        catch (Exception error)
        {
            if (m_defaultExceptionHandle?.Invoke(error) != true)
                uncatchExceptionHandle(error);
        }
    }
}
