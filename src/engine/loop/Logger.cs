namespace Vorla.Engine;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Assertion,
}

public readonly record struct LogEntry(LogKind Kind, string Message, string Trace = "");

/// <summary>The run's log. Any thread may write to it; listeners always hear on the loop's thread.</summary>
public sealed class Logger
{
    private readonly Scheduler scheduler;
    private readonly int loopThread = Environment.CurrentManagedThreadId;

    internal Logger(Scheduler scheduler) => this.scheduler = scheduler;

    public event Action<LogEntry>? Written;

    public void Info(string message) => Write(new LogEntry(LogKind.Info, message));

    public void Warning(string message) => Write(new LogEntry(LogKind.Warning, message));

    public void Error(string message) => Write(new LogEntry(LogKind.Error, message));

    public void Error(Exception error) => Write(LogKind.Error, error);

    public void Write(LogKind kind, Exception error) =>
        Write(new LogEntry(kind, $"{error.GetType().Name}: {error.Message}", error.StackTrace ?? ""));

    public void Write(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId == loopThread)
            Written?.Invoke(entry);
        else
            WriteNextFrame(entry);
    }

    /// <summary>For a message that arises before anyone can be listening.</summary>
    internal void WriteNextFrame(LogEntry entry) => scheduler.Post(_ => Written?.Invoke(entry), null);

    /// <summary>Calls game code from the loop, which must go on whatever that code does.</summary>
    internal void Guard(Action action) => Guard(action, static action => action());

    internal void Guard<T>(T state, Action<T> action)
    {
        try
        {
            action(state);
        }
        catch (Exception error)
        {
            Error(error);
        }
    }
}
