/*
 * Writes a value only if it differs by default equality and returns true just then, so that a
 * caller such as BaseImage can skip needless redrawing.
 */
namespace ZavloFramework.UI;

/// <summary>Setters that answer whether they changed anything.</summary>
public static class SetPropertyUtilityExt
{
    public static bool SetColor(ref Color current, Color value) => Set(ref current, value);

    public static bool SetClass<T>(ref T? current, T? value) where T : class => Set(ref current, value);

    private static bool Set<T>(ref T current, T value)
    {
        if (EqualityComparer<T>.Default.Equals(current, value))
            return false;

        current = value;
        return true;
    }
}
