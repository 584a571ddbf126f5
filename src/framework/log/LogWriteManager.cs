using System.Text;

namespace ZavloFramework.Log;

/// <summary>Mirrors the log into three files of the data folder, made anew at every start.</summary>
public sealed class LogWriteManager : ComponentSingleton<LogWriteManager>
{
    private readonly Dictionary<LogKind, LogFile> files = new()
    {
        [LogKind.Info] = new LogFile(Run.Data.PathOf("outLog.txt")),
        [LogKind.Error] = new LogFile(Run.Data.PathOf("outLogError.txt")),
        [LogKind.Warning] = new LogFile(Run.Data.PathOf("outLogWarining.txt")),
    };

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

    /// <summary>What cannot be written is dropped: there is nowhere left to report it, and keeping it would fill the memory.</summary>
    private sealed class LogFile(string path)
    {
        private readonly List<string> lines = [];

        public void Add(LogEntry entry) => lines.AddRange(entry.Message, entry.Trace);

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
            }
        }
    }
}
