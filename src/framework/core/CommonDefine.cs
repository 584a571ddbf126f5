namespace ZavloFramework;

/// <summary>What kind of build this is. The desktop sets none of them; another host provides its own to the run.</summary>
public sealed record BuildFlags
{
    public bool IsEditor { get; init; }
    public bool IsIos { get; init; }
    public bool IsAndroid { get; init; }
    public bool IsDev { get; init; }
    public bool IsWithSdk { get; init; }
}

public static class CommonDefine
{
    public static bool IsEditor => Flags.IsEditor;
    public static bool IsIos => Flags.IsIos;
    public static bool IsAndroid => Flags.IsAndroid;
    public static bool IsDev => Flags.IsDev;
    public static bool IsWithSdk => Flags.IsWithSdk;

    private static BuildFlags Flags => Run.State<BuildFlags>();
}
