namespace Vorla.Engine;

/// <summary>
/// A scrolling column of rows, <c>pitch</c> apart, of which only those in view exist. A row that leaves the view is kept for the next
/// of its template, so whoever fills a row must set all of it. Rows are asked for when the frame is laid out.
/// </summary>
public sealed class RecyclingList(float pitch) : Component
{
    /// <summary>The count of a list that goes on until no row is answered.</summary>
    public const int OpenEnded = -1;

    /// <summary>How many views' worth an open-ended list lets itself be scrolled on trust, so that a fling is not stopped short.</summary>
    private const int ViewsOnTrust = 20;

    private readonly Dictionary<string, Pool> pools = [];
    private readonly Dictionary<Node, Pool> lent = [];
    private readonly Dictionary<int, Node> shown = [];
    private Func<RecyclingList, int, IElement?>? rowAt;
    private int count;

    /// <summary>The count, or the first index that was answered with no row.</summary>
    private int end;

    public ScrollView Scroll { get; } = new(new Node("Rows"));

    public RecyclingList WithTemplate(string name, Func<IElement> build)
    {
        pools[name] = new Pool(build);
        return this;
    }

    /// <param name="rowAt">Fills and answers a row from <see cref="NewRow{T}"/>, or null to end the list at that index.</param>
    public void SetUp(int count, Func<RecyclingList, int, IElement?> rowAt)
    {
        this.rowAt = rowAt;
        SetCount(count);
    }

    /// <summary>Goes back to the first row.</summary>
    public void SetCount(int count)
    {
        this.count = count;
        Scroll.JumpTo(0);
        Refresh();
    }

    /// <summary>Has the rows in view asked for again, and looks anew for the end.</summary>
    public void Refresh()
    {
        end = count;
        KeepOnly(0, 0);
        Node.Touch();
    }

    /// <summary>A row of that template for the callback to fill, awake already.</summary>
    public T NewRow<T>(string templateName) where T : Component
    {
        var pool = pools[templateName];
        var row = pool.Idle.TryPop(out var idle) ? idle : Scroll.Content.Add(pool.Build()).Node;
        lent[row] = pool;
        row.Active = true;
        return row.Get<T>() ?? throw new InvalidOperationException($"The row \"{templateName}\" has no {typeof(T).Name}.");
    }

    protected override Node Build() => Scroll.Node.Named(nameof(RecyclingList));

    protected override void OnLayout()
    {
        if (!IsRunning || rowAt is null)
            return;

        // Finding the end may pull the view back over rows that are not there yet.
        while (FillView() is { } missing)
            end = missing;
    }

    /// <summary>Answers the index at which the rows ran out, if they did.</summary>
    private int? FillView()
    {
        var height = end == OpenEnded ? Scroll.Offset + ViewsOnTrust * Node.Height : end * pitch;
        Scroll.Content.Size = new Vector2(Node.Width, height);
        Scroll.Offset = Scroll.Content.Y;

        var first = (int)(Scroll.Offset / pitch);
        var beyond = Math.Min((int)MathF.Ceiling((Scroll.Offset + Node.Height) / pitch), end == OpenEnded ? int.MaxValue : end);
        KeepOnly(first, beyond);
        for (var index = first; index < beyond; index++)
        {
            if (!shown.ContainsKey(index) && !Show(index))
                return index;
        }

        return null;
    }

    private bool Show(int index)
    {
        Run.Log.Guard((list: this, index), static job => job.list.Place(job.list.rowAt!(job.list, job.index)?.Node, job.index));
        if (lent.Count > shown.Count)
        {
            foreach (var unused in lent.Keys.Except(shown.Values).ToList())
                Recycle(unused);
        }

        return shown.ContainsKey(index);
    }

    private void Place(Node? row, int index)
    {
        if (row is null)
            return;

        shown[index] = row.Anchored(row.AnchorMin with { Y = 1 }, row.AnchorMax with { Y = 1 });
        row.Layout();
        row.Y = -(index + 0.5f) * pitch - row.Rect.Center.Y;
    }

    private void KeepOnly(int first, int beyond)
    {
        foreach (var (index, row) in shown)
        {
            if ((index < first || index >= beyond) && shown.Remove(index))
                Recycle(row);
        }
    }

    private void Recycle(Node row)
    {
        row.Active = false;
        if (lent.Remove(row, out var pool))
            pool.Idle.Push(row);
    }

    private sealed record Pool(Func<IElement> Build)
    {
        public Stack<Node> Idle { get; } = [];
    }
}
