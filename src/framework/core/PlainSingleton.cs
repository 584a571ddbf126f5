namespace ZavloFramework;

/// <summary>A data holder of which a run has one, made on first use.</summary>
public abstract class PlainSingleton<T> where T : PlainSingleton<T>, new()
{
    public static T Instance => Run.State<T>();
}
