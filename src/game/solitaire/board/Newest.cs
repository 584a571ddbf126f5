namespace Vorla.Solitaire;

/// <summary>The run's latest <typeparamref name="T"/>: each game brings a new board, whose components replace the old ones.</summary>
internal sealed class Newest<T> where T : class
{
    private T? instance;

    /// <summary>Null until the first board has been opened.</summary>
    public static T Instance { get => Run.State<Newest<T>>().instance!; set => Run.State<Newest<T>>().instance = value; }
}
