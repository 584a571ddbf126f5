using Glentor.SDK;

namespace Vorla.EventTrace;

/// <summary>Reports what the player does, under one of the <see cref="EventKeys"/>. The kind of event decides who hears of it.</summary>
public static class Tracer
{
    public static void TraceAdEvent(string key, object? obj = null)
    {
        TraceEvent(key, obj, E_EventPlatform.AF);
        TraceEvent(key, obj, E_EventPlatform.FB);
    }

    public static void TraceUserEvent(string key, object? obj = null)
    {
        TraceEvent(key, obj, E_EventPlatform.AF);
        TraceEvent(key, obj, E_EventPlatform.GA);
    }

    public static void TraceVEvent(string key, object? obj = null)
    {
        TraceEvent(key, obj, E_EventPlatform.AF);
        TraceEvent(key, obj, E_EventPlatform.FB);
        TraceEvent(key, obj, E_EventPlatform.GA);
    }

    // Pages report their closing while the game quits, when the facade has gone.
    public static void TraceEvent(string key, object? obj, E_EventPlatform platform) => SdkMorvik.Instance?.LogEvent(key, obj, platform);
}
