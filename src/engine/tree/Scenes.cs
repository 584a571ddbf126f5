namespace Vorla.Engine;

/// <summary>A set of root nodes that is built anew at every load.</summary>
public sealed record Scene(string Name, Func<IEnumerable<IElement>> Build);

/// <summary>Swaps one scene for the next. Persistent root nodes stay.</summary>
public sealed class Scenes
{
    public event Action? Unloaded;
    public event Action? Loaded;

    public Scene? Current { get; private set; }

    /// <summary>Loads at the next frame, so that no caller is destroyed in the middle of its own call.</summary>
    public async Task LoadAsync(Scene scene)
    {
        var root = Run.Stage.Root;
        await Wait.Frames(1, root.Lifetime);

        if (Current is not null)
        {
            foreach (var node in root.Children.Where(node => !node.Persistent).ToList())
                node.Destroy();
            Unloaded?.Invoke();
        }

        Current = scene;
        root.Holding(scene.Build());
        Loaded?.Invoke();
    }

    /// <summary>Loads the built-in scene of that name.</summary>
    public Task LoadAsync(string name) =>
        LoadAsync(Run.Assets.LoadBuiltIn<Scene>(name) ?? throw new ArgumentException($"There is no built-in scene \"{name}\"."));
}
