namespace ZavloFramework;

/// <summary>A component of which a run has one, found on the stage or made on first use, and kept across scene loads.</summary>
public abstract class ComponentSingleton<T> : Component where T : ComponentSingleton<T>, new()
{
    /// <summary>Null once the game is quitting, which only code that runs on destruction has to allow for.</summary>
    public static T Instance
    {
        get
        {
            var slot = Run.State<Slot>();
            if (slot.applicationIsQuitting || Run.Stage.Root.IsDestroyed)
                return null!;
            if (slot._instance is not null)
                return slot._instance;

            // One that a scene brings may not be running yet when its neighbours wake and ask for it.
            var placed = Run.Stage.Root.FindAll<T>().FirstOrDefault(candidate => candidate.Node.IsShown);

            // Known before it wakes, since waking may ask for it.
            var instance = slot._instance = placed ?? new T().Named($"(singleton) {typeof(T).FullName}");
            instance.Node.Persistent = true;
            return Run.Stage.Root.Add(instance);
        }
    }

    protected sealed override void OnDestroyed()
    {
        Run.State<Slot>().applicationIsQuitting = true;
        OnSingletonDestory();
    }

    protected virtual void OnSingletonDestory() { }

    private sealed class Slot
    {
        public T? _instance;
        public bool applicationIsQuitting;
    }
}
