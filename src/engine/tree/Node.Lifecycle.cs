namespace Vorla.Engine;

public sealed partial class Node
{
    private Stage? stage;
    private LifeSpan life;

    /// <summary>An inactive node and all below it are neither drawn, hit nor updated. Their waits and tweens go on.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (stage is not null)
                Settle(stage);
        }
    } = true;

    /// <summary>On stage and active, with every ancestor active too.</summary>
    public bool IsShown { get; private set; }

    public bool IsDestroyed => life.HasEnded;

    /// <summary>Cancelled when the node is destroyed.</summary>
    public CancellationToken Lifetime => life.Token;

    /// <summary>Takes the node and all below it off the stage for good, at once. Their waits, tweens and subscriptions end.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        Touch();
        var doomed = Descendants().Prepend(this).ToList();
        Parent?.children.Remove(this);
        foreach (var node in doomed)
        {
            node.stage = null;
            node.IsShown = false;
            node.life.End();
        }

        foreach (var component in doomed.SelectMany(node => node.components).ToList())
            component.End();
    }

    internal void BecomeRoot(Stage owner)
    {
        stage = owner;
        IsShown = true;
    }

    private void MoveUnder(Node parent)
    {
        if (IsDestroyed)
            return;
        if (parent.IsDestroyed)
        {
            Destroy();
            return;
        }

        Parent?.children.Remove(this);
        Parent = parent;
        parent.children.Add(this);
        if ((parent.stage ?? stage) is { } owner)
            Settle(owner);
    }

    /// <summary>
    /// Brings the flags of the whole subtree up to date before any component hears of it, since a component may change them again.
    /// </summary>
    private void Settle(Stage owner)
    {
        owner.Touch();
        var affected = new List<Component>();
        Mark(owner, affected);
        foreach (var component in affected)
            component.Wake();
        foreach (var component in affected)
            component.Sync();
    }

    private void Mark(Stage owner, List<Component> affected)
    {
        stage = owner;
        IsShown = Active && (Parent?.IsShown ?? true);
        foreach (var child in children)
            child.Mark(owner, affected);
        affected.AddRange(components);
    }
}
