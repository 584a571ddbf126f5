namespace Vorla.Engine;

/// <summary>Anything that can be placed in a template: a node, or a component standing for its node.</summary>
public interface IElement
{
    Node Node { get; }
}

/// <summary>
/// A named rectangle in the scene tree, carrying components and children. A tree is built whole while detached;
/// its components wake when it is put under a node that is on the <see cref="Stage"/>.
/// </summary>
public sealed partial class Node : IElement
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];

    public Node(string name, params IEnumerable<IElement> children)
    {
        Name = name;
        this.Holding(children);
    }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>A root node that is persistent survives scene loads.</summary>
    public bool Persistent { get; set; }

    /// <summary>Opacity of this node and all below it. A transparent node still takes input.</summary>
    public float Alpha { get; set => Change(ref field, value); } = 1;

    /// <summary>When false, the pointer passes through this node and all below it.</summary>
    public bool Interactive { get; set => Change(ref field, value); } = true;

    /// <summary>Masks what lies below this node to its rectangle, for drawing and for the pointer.</summary>
    public bool ClipsChildren { get; set => Change(ref field, value); }

    /// <summary>A floating node keeps its own place inside a <see cref="Stack"/>.</summary>
    public bool Floating { get; set => Change(ref field, value); }

    /// <summary>What this node draws. A node has one at most.</summary>
    public Graphic? Graphic { get; private set; }

    internal Canvas? Canvas { get; private set; }
    internal bool ListensToPointer { get; private set; }

    Node IElement.Node => this;

    /// <summary>Makes the element the last child, drawn over the others. It keeps its anchored position.</summary>
    public T Add<T>(T child) where T : IElement
    {
        child.Node.MoveUnder(this);
        return child;
    }

    /// <summary>Makes the element the last child without moving or turning it on the page.</summary>
    public void AddInPlace(IElement child)
    {
        var node = child.Node;
        var (position, rotation) = (node.PagePosition, node.PageRotation);
        node.MoveUnder(this);
        node.PagePosition = position;
        node.Rotation = rotation - PageRotation;
    }

    /// <summary>Puts a component on this node. On a node that is already on stage it wakes at once.</summary>
    public T Attach<T>(T component) where T : Component
    {
        component.Bind(this);
        components.Add(component);
        IndexComponents();
        if (IsDestroyed)
        {
            component.End();
        }
        else if (stage is not null)
        {
            component.Wake();
            component.Sync();
        }

        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T found)
                return found;
        }

        return null;
    }

    /// <summary>The first node of that name below this one, shown or not.</summary>
    public Node? Find(string name) => Descendants().FirstOrDefault(node => node.Name == name);

    /// <summary>Every node below this one, shown or not, parents before their children.</summary>
    public IEnumerable<Node> Descendants()
    {
        var pending = new Stack<Node>(Enumerable.Reverse(children));
        while (pending.TryPop(out var node))
        {
            yield return node;
            for (var i = node.children.Count - 1; i >= 0; i--)
                pending.Push(node.children[i]);
        }
    }

    /// <summary>The components of that type on this node and below it, shown or not.</summary>
    public IEnumerable<T> FindAll<T>() => Descendants().Prepend(this).SelectMany(node => node.components.OfType<T>());

    /// <summary>The nearest component of that type on this node or above it.</summary>
    public T? FindAbove<T>() where T : class => Get<T>() ?? Parent?.FindAbove<T>();

    public override string ToString() => Parent?.Parent is null ? Name : $"{Parent}/{Name}";

    /// <summary>Lays out this node and all below it now, instead of at the end of the frame.</summary>
    public void Layout()
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Active)
                children[i].Layout();
        }

        for (var i = 0; i < components.Count; i++)
            components[i].Layout();
    }

    internal void Detach(Component component)
    {
        components.Remove(component);
        IndexComponents();
    }

    /// <summary>Tells the stage that the picture may be out of date.</summary>
    internal void Touch()
    {
        if (IsShown)
            stage!.Touch();
    }

    private void IndexComponents()
    {
        Graphic = Get<Graphic>();
        Canvas = Get<Canvas>();
        ListensToPointer = Get<IPointerListener>() is not null;
        Touch();
    }

    private void Change<T>(ref T slot, T value) where T : IEquatable<T>
    {
        if (slot.Equals(value))
            return;

        slot = value;
        Touch();
    }
}
