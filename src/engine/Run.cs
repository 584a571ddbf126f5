using R3;

namespace Vorla.Engine;

/// <summary>
/// One life of the game: its scene tree, clocks and the state behind every singleton and static class.
/// The static members answer for the run that the calling thread drives, so a fresh game is just a new run.
/// </summary>
public sealed class Run : IDisposable
{
    [ThreadStatic]
    private static Run? current;

    private readonly IHost host;
    private readonly DataFolder data;
    private readonly Random random;
    private readonly Logger log;
    private readonly Preferences preferences;
    private readonly Stage stage;
    private readonly Input input;
    private readonly Clock clock = new();
    private readonly AssetCatalog assets = new();
    private readonly Scenes scenes = new();
    private readonly Broker broker = new();
    private readonly Scheduler scheduler = new();
    private readonly Tweens tweens = new();
    private readonly Dictionary<Type, object> states = [];
    private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    private readonly List<Deadline> deadlines = [];
    private long laidOutVersion;

    // R3 hands a subscriber's failure to one process-wide handler, which would only print it.
    static Run() => ObservableSystem.RegisterUnhandledExceptionHandler(error => current?.log.Error(error));

    /// <summary>Starts a run on the calling thread. The run takes over <paramref name="data"/> and releases it when disposed.</summary>
    public Run(IHost host, DataFolder data, int? seed = null)
    {
        this.host = host;
        this.data = data;
        random = seed is { } fixedSeed ? new Random(fixedSeed) : new Random();
        log = new Logger(scheduler);
        preferences = new Preferences(data.PathOf("preferences.json"), log, scheduler);
        stage = new Stage();
        input = new Input(stage);
        Enter();
    }

    /// <summary>When the host should step the next frame, as the latest one left things.</summary>
    public NextFrame NextFrame { get; private set; } = NextFrame.Now;

    /// <summary>Every deadline that the latest frame left, by its source.</summary>
    public IReadOnlyList<Deadline> Deadlines => deadlines;

    public static IHost Host => Current.host;
    public static DataFolder Data => Current.data;
    public static Random Random => Current.random;
    public static Logger Log => Current.log;
    public static Preferences Preferences => Current.preferences;
    public static Stage Stage => Current.stage;
    public static Input Input => Current.input;
    public static Clock Clock => Current.clock;
    public static AssetCatalog Assets => Current.assets;
    public static Scenes Scenes => Current.scenes;
    public static Broker Broker => Current.broker;
    public static Scheduler Scheduler => Current.scheduler;
    internal static Tweens Tweens => Current.tweens;

    private static Run Current => current ?? throw new InvalidOperationException("No run is active on this thread.");

    /// <summary>The run's one <typeparamref name="T"/>, made on first use. Static classes keep their fields here.</summary>
    public static T State<T>() where T : class, new()
    {
        var states = Current.states;
        if (!states.TryGetValue(typeof(T), out var state))
            states[typeof(T)] = state = new T();
        return (T)state;
    }

    /// <summary>Sets what <see cref="State{T}"/> answers; this is how settings reach the game.</summary>
    public static void Provide<T>(T state) where T : class => Current.states[typeof(T)] = state;

    /// <summary>Makes this the calling thread's run. Only a thread that drives several runs in turn needs to call it.</summary>
    public void Enter()
    {
        current = this;
        SynchronizationContext.SetSynchronizationContext(scheduler);
    }

    /// <summary>
    /// Everything of a frame but drawing, which the host asks of its <see cref="Screen"/> when there is something to show it on.
    /// </summary>
    public void Frame(TimeSpan elapsed)
    {
        Enter();
        var hadInput = input.Dispatch();
        clock.Advance(elapsed);
        scheduler.Resume();

        var changed = stage.Version != laidOutVersion;
        stage.Update();
        var tweenEnded = tweens.Advance(clock.Delta);
        var afterTweens = stage.Version;
        scheduler.EndFrame();
        changed |= stage.Version != afterTweens;
        stage.Layout();
        laidOutVersion = stage.Version;
        preferences.SaveInBackground();

        deadlines.Clear();
        clock.AddDeadlines(deadlines);
        stage.AddDeadlines(deadlines);
        var earliest = Deadline.None;
        foreach (var deadline in deadlines)
            earliest = earliest.Earlier(deadline);

        var (ending, looping) = tweens.Playing();
        var facts = new FrameFacts(hadInput, changed, ending || tweenEnded, scheduler.IsBusy, preferences.IsUnsaved, looping);
        NextFrame = Wakes.AfterFrame(facts, earliest, clock.RealSeconds);
    }

    public void Dispose()
    {
        Enter();
        stage.Root.Destroy();
        preferences.Save();
        data.Dispose();
        current = null;
        SynchronizationContext.SetSynchronizationContext(outerContext is Scheduler ? null : outerContext);
    }
}
