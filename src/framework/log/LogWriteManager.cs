using System.Text;

namespace ZavloFramework.Log;

/// <summary>Mirrors the log into three files of the data folder, made anew at every start.</summary>
public sealed class LogWriteManager : ComponentSingleton<LogWriteManager>
{
    private readonly Dictionary<LogKind, LogFile> files;
    private readonly TextWriter lastResort;
    private bool failureSaid;

    public LogWriteManager() : this(Console.Error) { }

    /// <param name="lastResort">Where a log that cannot be written is said to be so.</param>
    public LogWriteManager(TextWriter lastResort)
    {
        this.lastResort = lastResort;
        files = new()
        {
            [LogKind.Info] = new LogFile(Run.Data.PathOf("outLog.txt"), withTraces: false, Failed),
            [LogKind.Error] = new LogFile(Run.Data.PathOf("outLogError.txt"), withTraces: true, Failed),
            [LogKind.Warning] = new LogFile(Run.Data.PathOf("outLogWarining.txt"), withTraces: true, Failed),
        };
    }

    protected override void OnWake()
    {
        Node.Persistent = true;
        foreach (var file in files.Values)
            file.Delete();
    }

    protected override void OnEnabled() => Run.Log.Written += Collect;

    protected override double NextUpdate => files.Values.Any(static file => file.HasLines) ? EveryFrame : Never;

    protected override void OnUpdate()
    {
        foreach (var file in files.Values)
            file.Flush();
    }

    protected override void OnDisabled()
    {
        Run.Log.Written -= Collect;
        OnUpdate();
    }

    private void Collect(LogEntry entry) => files.GetValueOrDefault(entry.Kind)?.Add(entry);

    /// <summary>
    /// Said once, on standard error, which is all that is left: a log that cannot be written is most often on a full disk, and so
    /// would be every other file that could report it.
    /// </summary>
    private void Failed(string path, Exception error)
    {
        if (!failureSaid)
        {
            failureSaid = true;
            lastResort.WriteLine($"The log {path} cannot be written: {PrivateFile.CauseOf(error)}. Its lines are lost until it can.");
        }
    }

    /// <summary>What cannot be written is dropped: keeping it would fill the memory.</summary>
    /// <param name="withTraces">Without them, an empty line follows each message.</param>
    private sealed class LogFile(string path, bool withTraces, Action<string, Exception> failed)
    {
        private readonly List<string> lines = [];

        public void Add(LogEntry entry) => lines.AddRange(entry.Message, withTraces ? entry.Trace : "");

        public bool HasLines => lines.Count > 0;

        public void Delete() => Attempt(static file => File.Delete(file.Path));

        public void Flush()
        {
            if (lines.Count > 0)
                Attempt(static file => File.AppendAllLines(file.Path, file.lines, Encoding.UTF8));
            lines.Clear();
        }

        private string Path => path;

        private void Attempt(Action<LogFile> action)
        {
            try
            {
                action(this);
            }
            catch (Exception error) when (error.IsFileFailure() || error is EncoderFallbackException)
            {
                failed(Path, error);
            }
        }
    }
}
