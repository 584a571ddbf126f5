/*
 * Sends analytics through the Java object that SdkManager owns. Payloads go over exactly as given,
 * so serializing them is the caller's part; SdkMorvikLog, for one, passes "{}" when an event has
 * no record.
 */
namespace Morvik.Sdk;

internal sealed class EventTrackerAndroidManager(IJavaObject sdk) : IEventTracker
{
    public bool IsEventTrackerReady() => sdk.CallBool("isEventTrackerReady");

    public void LogFireBaseEvent(string eventName, string jsonKeyValuePaires) =>
        sdk.Call("logFireBaseEvent", eventName, jsonKeyValuePaires);

    public void LogAppsFlyerEvent(string eventName, string jsonKeyValuePaires) =>
        sdk.Call("logAppsFlyerEvent", eventName, jsonKeyValuePaires);

    public void LogGameAnalyticEvent(string eventName, double value) => sdk.Call("logGameAnalyticEvent", eventName, value);

    public void SetGameAnalyticCustomDimension(int i, string dimension) => sdk.Call("logGameAnalyticCustomDimension", i, dimension);
}
