/*
 * Sets out the analytics calls; the Firebase and AppsFlyer ones take JSON text that the caller has
 * already serialized.
 */
namespace Morvik.Sdk;

public interface IEventTracker
{
    bool IsEventTrackerReady();
    void LogFireBaseEvent(string eventName, string jsonKeyValuePaires);
    void LogAppsFlyerEvent(string eventName, string jsonKeyValuePaires);
    void LogGameAnalyticEvent(string eventName, double value);
    void SetGameAnalyticCustomDimension(int i, string dimension);
}
