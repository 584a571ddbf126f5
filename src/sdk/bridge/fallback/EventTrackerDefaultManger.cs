/*
 * Takes events and dimensions without storing or sending them, and never reports itself ready, so
 * a wait for readiness on this class would not end.
 */
namespace Morvik.Sdk;

/// <summary>For a platform without analytics: events are dropped.</summary>
public sealed class EventTrackerDefaultManger : IEventTracker
{
    public bool IsEventTrackerReady() => false;

    public void LogFireBaseEvent(string eventName, string jsonKeyValuePaires) { }

    public void LogAppsFlyerEvent(string eventName, string jsonKeyValuePaires) { }

    public void LogGameAnalyticEvent(string eventName, double value) { }

    public void SetGameAnalyticCustomDimension(int i, string dimension) { }
}
