namespace Vorla.Engine;

/// <summary>Makes its node's rectangle something that others can touch while it is shown.</summary>
public sealed class BoxTrigger : Component
{
    private readonly HashSet<BoxTrigger> contacts = [];
    private readonly List<BoxTrigger> entered = [];

    /// <summary>Raised once when another trigger comes to touch this one, while <see cref="Senses"/> is set.</summary>
    public event Action<BoxTrigger>? Entered;

    /// <summary>Looking for contacts costs a pass over all triggers per frame, so only those that act on them do it.</summary>
    public bool Senses
    {
        get;
        set
        {
            field = value;
            contacts.Clear();
        }
    }

    private static List<BoxTrigger> All => Run.State<List<BoxTrigger>>();

    public bool Touches(BoxTrigger other) => IsRunning && other.IsRunning && Node.PageRect.Overlaps(other.Node.PageRect);

    protected override void OnWake() => All.Add(this);

    protected override void OnDestroyed() => All.Remove(this);

    protected override void OnUpdate()
    {
        if (!Senses)
            return;

        entered.Clear();
        foreach (var other in All)
        {
            if (other == this || !Touches(other))
                contacts.Remove(other);
            else if (contacts.Add(other))
                entered.Add(other);
        }

        foreach (var other in entered)
            Entered?.Invoke(other);
    }
}
