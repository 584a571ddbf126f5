namespace Vorla.Engine;

/// <summary>The root of the scene tree, and the steps of a frame that walk it.</summary>
public sealed class Stage
{
    /// <summary>Page pixels to one world unit, the measure in which distances on the board are given.</summary>
    public const float WorldUnit = 128;

    /// <summary>Everything is laid out on a page of this size, which the screen scales and letterboxes.</summary>
    public static readonly Vector2 PageSize = new(720, 1280);

    /// <summary>Children are laid out first, so one that stretches with a parent that has just been resized needs another pass.</summary>
    private const int MostLayoutPasses = 3;

    private readonly List<Component> updating = [];
    private readonly DrawOrder order = new();
    private long laidOutVersion;
    private long orderedVersion;

    internal Stage()
    {
        Root = new Node("Stage") { Size = PageSize };
        Root.BecomeRoot(this);
    }

    public Node Root { get; }

    /// <summary>The names that a <see cref="Canvas"/> may give as its layer, back to front.</summary>
    public IReadOnlyList<string> SortingLayers { get; set; } = [];

    /// <summary>Rises whenever the picture may have changed.</summary>
    internal long Version { get; private set; }

    /// <summary>The running components of a type.</summary>
    public IEnumerable<T> FindRunning<T>() where T : Component => Root.FindAll<T>().Where(component => component.IsRunning);

    /// <summary>The topmost node that would take a press at this point of the page.</summary>
    public Node? HitTest(Vector2 point)
    {
        var placements = BackToFront();
        for (var i = placements.Length - 1; i >= 0; i--)
        {
            if (placements[i].TakesPointerAt(point))
                return placements[i].Node;
        }

        return null;
    }

    internal void Touch() => Version++;

    internal void Enlist(Component component)
    {
        if (component.IsListedForUpdate)
            return;

        component.IsListedForUpdate = true;
        updating.Add(component);
    }

    internal void Update()
    {
        var log = Run.Log;
        for (int i = 0, count = updating.Count; i < count; i++)
            log.Guard(updating[i], static component => component.Update());

        updating.RemoveAll(static component => !(component.IsListedForUpdate = component.IsRunning));
    }

    /// <summary>When each running component that is not due every frame asks for its next update, by its type.</summary>
    internal void AddDeadlines(List<Deadline> deadlines)
    {
        foreach (var component in updating)
        {
            if (!component.IsRunning)
                continue;

            double due;
            try
            {
                due = component.UpdateDue;
            }
            catch (Exception error)
            {
                Run.Log.Error(error);
                due = 0;
            }

            if (due < double.PositiveInfinity)
                deadlines.Add(new Deadline(component.GetType().Name, due));
        }
    }

    internal void Layout()
    {
        for (var pass = 0; pass < MostLayoutPasses && laidOutVersion != Version; pass++)
        {
            laidOutVersion = Version;
            Root.Layout();
        }

        laidOutVersion = Version;
    }

    internal ReadOnlySpan<Placement> BackToFront()
    {
        Layout();
        if (orderedVersion != Version)
        {
            order.Rebuild(this);
            orderedVersion = Version;
        }

        return order.Placements;
    }
}
