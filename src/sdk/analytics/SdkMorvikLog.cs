using System.Text.Json;
using Morvik.Sdk;
using Vorla.EventTrace;

namespace Glentor.SDK;

/// <summary>Hands an event to one analytics service, in the form that it takes. Without the SDK, events end here.</summary>
public sealed class SdkMorvikLog : Component
{
    private IEventTracker? tracker;

    public void Init(SdkManager bridge) => tracker = bridge;

    /// <param name="eventObject">A record that <see cref="EventJson"/> lists, or a float.</param>
    public void LogEvent(string eventName, object? eventObject, E_EventPlatform platform)
    {
        if (tracker is null)
            return;

        if (platform == E_EventPlatform.GA)
            LogGAEvent(eventName, eventObject as float? ?? 0);
        else if (platform == E_EventPlatform.FB)
            LogFBEvent(eventName, PayloadOf(eventObject));
        else if (platform == E_EventPlatform.AF)
            LogAFEvent(eventName, PayloadOf(eventObject));
    }

    public void LogAFEvent(string eventName, string json) => tracker?.LogAppsFlyerEvent(eventName, json);

    public void LogFBEvent(string eventName, string json) => tracker?.LogFireBaseEvent(eventName, json);

    public void LogGAEvent(string eventName, float value) => tracker?.LogGameAnalyticEvent(eventName, value);

    private static string PayloadOf(object? record) =>
        record is null ? "{}" : JsonSerializer.Serialize(record, record.GetType(), EventJson.Default);
}
