using System.Globalization;

namespace Vorla.Testing;

/// <summary>
/// A run on the headless host with the game's content but no scene, stepped by hand. Game time stands still while a request
/// or other background work is under way, so tests are exact and never sleep. An error in the log fails the test.
/// </summary>
public partial class TestRun : IDisposable
{
    public static readonly TimeSpan FrameTime = TimeSpan.FromTicks(166_667);

    private readonly Run run;
    private readonly TempFolder? ownFolder;
    private int checkedEntries;
    private bool disposed;

    /// <param name="folder">Pass the same folder to a later run to restart the game. The caller keeps it.</param>
    public TestRun(TempFolder? folder = null, TestClock? clock = null, int seed = 1)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        Folder = folder ?? (ownFolder = new TempFolder());
        Clock = clock ?? new TestClock();
        Host = new HeadlessHost(Clock);
        run = new Run(Host, new DataFolder(Folder.Location), seed);
        Run.Log.Written += Log.Add;
        Content.Register();
    }

    /// <summary>Raised once the background work that a frame waits for is done.</summary>
    public event Action? FrameStarting;

    public event Action? FrameEnded;

    public HeadlessHost Host { get; }
    public TestNetwork Network => Host.Network;
    public TestClock Clock { get; }
    public TempFolder Folder { get; }
    public List<LogEntry> Log { get; } = [];

    /// <summary>Set by a test that provokes errors and looks at <see cref="Errors"/> itself.</summary>
    public bool AllowsErrors { get; set; }

    /// <summary>When a host that sleeps between frames would step the next one.</summary>
    public NextFrame NextFrame => run.NextFrame;

    /// <summary>What the latest frame left due, by its source.</summary>
    public IReadOnlyList<Deadline> Deadlines => run.Deadlines;

    public IEnumerable<string> Errors => Log.Where(entry => entry.Kind == LogKind.Error).Select(entry => entry.Message);

    /// <summary>Makes this the run that singletons answer for, in a test that drives several. Stepping does it too.</summary>
    public void Enter() => run.Enter();

    public T Add<T>(T element) where T : IElement
    {
        Enter();
        return Run.Stage.Root.Add(element);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Frame(FrameTime);
    }

    public void Wait(double seconds) => Step((int)Math.Round(seconds / FrameTime.TotalSeconds));

    /// <summary>Lets real time pass in a single frame, as when the machine sleeps.</summary>
    public void Skip(TimeSpan time) => Frame(time);

    public void WaitUntil(Func<bool> condition, double seconds = 60)
    {
        Enter();
        for (var left = seconds; !condition(); left -= FrameTime.TotalSeconds)
        {
            if (left <= 0)
                throw new TimeoutException($"Still waiting after {seconds} s. On the page: {string.Join(" | ", Texts)}");
            Step();
        }
    }

    /// <summary>Steps until the task is done, and rethrows its failure.</summary>
    public void Finish(Task task)
    {
        WaitUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Finish(Task)"/>
    public T Finish<T>(Task<T> task)
    {
        Finish((Task)task);
        return task.Result;
    }

    public virtual void Dispose()
    {
        if (disposed)
            return;

        disposed = true;
        run.Dispose();
        screen?.Dispose();
        Network.Dispose();
        ownFolder?.Dispose();
        GC.SuppressFinalize(this);
        CheckLog();
    }

    private void Frame(TimeSpan elapsed)
    {
        Enter();
        Run.Scheduler.FinishOffloadedWork();
        Clock.Advance(elapsed);
        FrameStarting?.Invoke();
        run.Frame(elapsed);
        FrameEnded?.Invoke();
        CheckLog();
    }

    private void CheckLog()
    {
        while (checkedEntries < Log.Count)
        {
            if (Log[checkedEntries++] is { Kind: LogKind.Error } error && !AllowsErrors)
                throw new InvalidOperationException($"The game logged an error: {error.Message}\n{error.Trace}");
        }
    }
}
