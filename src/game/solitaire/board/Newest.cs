namespace Vorla.Solitaire;

/// <summary>The run's latest <typeparamref name="T"/>: each game brings a new board, whose components replace the old ones.</summary>
internal sealed class Newest<T> where T : Component
{
    private T? instance;

    /// <summary>Null while no board is open, so that a closed one is not kept in memory.</summary>
    public static T Instance
    {
        get => Run.State<Newest<T>>().instance!;
        set
        {
            var slot = Run.State<Newest<T>>();
            slot.instance = value;
            value.Lifetime.Register(() => slot.instance = slot.instance == value ? null : slot.instance);
        }
    }
}
