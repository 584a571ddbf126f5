namespace Vorla.Engine;

/// <summary>
/// Behaviour on a node. In order: <see cref="OnWake"/> once when the node reaches the stage, shown or not, children before parents;
/// <see cref="OnEnabled"/> whenever it comes to be shown; <see cref="OnStart"/> before its first <see cref="OnUpdate"/>;
/// <see cref="OnDisabled"/>; <see cref="OnDestroyed"/>. An exception in any of them is logged and the loop goes on.
/// </summary>
public abstract class Component : IElement
{
    private Node? node;
    private LifeSpan life;
    private bool awake;
    private bool started;
    private bool updatesNothing;
    private Func<double>? updateAt;

    /// <summary>
    /// The node that carries this component. A component that was not attached to one brings its own, made by <see cref="Build"/>.
    /// </summary>
    public Node Node
    {
        get
        {
            if (node is null)
                Build().Attach(this);
            return node!;
        }
    }

    /// <summary>Shows or hides the component's node.</summary>
    public bool Active { get => Node.Active; set => Node.Active = value; }

    /// <summary>Switches this component alone, leaving its node shown.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            node?.Touch();
            Sync();
        }
    } = true;

    /// <summary>Awake, enabled and on a node that is shown.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => life.HasEnded;

    /// <summary>Cancelled when the component is destroyed; the owner to give to its waits.</summary>
    public CancellationToken Lifetime => life.Token;

    internal bool IsListedForUpdate { get; set; }

    /// <summary>
    /// When <see cref="OnUpdate"/> next has something to do, in the clock's real seconds: <see cref="EveryFrame"/>, a time, or
    /// <see cref="Never"/> until something else brings a frame. Every frame updates every running component, whatever brought it,
    /// so this is the latest that the next update may come. It is asked at the end of each frame. <see cref="UpdateAt"/> gives it
    /// without an override.
    /// </summary>
    protected virtual double NextUpdate => updateAt?.Invoke() ?? (updatesNothing ? Never : EveryFrame);

    internal double UpdateDue => NextUpdate;

    protected const double EveryFrame = 0;

    protected const double Never = double.PositiveInfinity;

    public static implicit operator Node(Component component) => component.Node;

    /// <summary>Removes this component alone; its node stays.</summary>
    public void Remove()
    {
        node?.Detach(this);
        End();
    }

    internal void Bind(Node owner) =>
        node = node is null ? owner : throw new InvalidOperationException($"{GetType().Name} already has a node.");

    internal void Wake()
    {
        if (awake || IsDestroyed)
            return;

        awake = true;
        Run.Log.Guard(this, static component => component.OnWake());
    }

    internal void Sync()
    {
        var shouldRun = awake && Enabled && !IsDestroyed && node!.IsShown;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
            Run.Stage.Enlist(this);
        Run.Log.Guard(this, shouldRun ? static component => component.OnEnabled() : static component => component.OnDisabled());
    }

    internal void Update()
    {
        if (IsRunning && !started)
        {
            started = true;
            OnStart();
        }

        if (IsRunning)
            OnUpdate();
    }

    internal void Layout()
    {
        if (Enabled)
            Run.Log.Guard(this, static component => component.OnLayout());
    }

    internal void End()
    {
        if (IsDestroyed)
            return;

        life.End();
        Sync();
        if (awake)
            Run.Log.Guard(this, static component => component.OnDestroyed());
    }

    /// <summary>The component's template: builds its node with everything in it and fills in the component's fields.</summary>
    protected virtual Node Build() => new(GetType().Name);

    protected virtual void OnWake() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnStart() { }

    /// <summary>Called each frame while the component runs. One that is idle most of the time says when it next needs it in <see cref="NextUpdate"/>.</summary>
    protected virtual void OnUpdate() => updatesNothing = true;

    /// <summary>Called at the end of any frame in which something moved or changed, children before parents.</summary>
    protected virtual void OnLayout() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    /// <summary>
    /// Asks for <see cref="OnUpdate"/> no later than the time that <paramref name="due"/> gives, in the clock's real seconds; infinity
    /// asks for none. It is asked anew at the end of each frame while this component runs, so a countdown says it once, where it is
    /// made, and it ends with the component.
    /// </summary>
    protected void UpdateAt(Func<double> due) => updateAt = due;

    /// <summary>Waits for seconds of game time, or for good if this component is destroyed first.</summary>
    protected Task Seconds(float seconds) => Wait.Seconds(seconds, Lifetime);

    /// <inheritdoc cref="Wait.Until"/>
    protected Task Until(Func<bool> condition) => Wait.Until(condition, Lifetime);

    /// <inheritdoc cref="Wait.UntilAnnounced"/>
    protected Task UntilAnnounced(Func<bool> condition) => Wait.UntilAnnounced(condition, Lifetime);

    protected Task Frames(int count = 1) => Wait.Frames(count, Lifetime);
}
