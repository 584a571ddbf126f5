namespace Morvik.Sdk;

/// <summary>Called on the SDK's threads, where there is no run: it only queues records for the loop.</summary>
internal sealed class AndroidAdListener(AdsHelper helper) : IJavaProxy
{
    public string InterfaceName => "com.morvik.sdk.AdListener";

    public void Invoke(string method, params object?[] arguments)
    {
        if (method == "initSuccessful" || !Enum.TryParse(method, out AdAction action))
            return;

        var unit = helper.FindUnit((string?)arguments[0], (string?)arguments[1]);
        helper.callDelegate.Enqueue(action == AdAction.error
            ? new CallBackSession(action, unit, (int)arguments[2]!, (string?)arguments[3] ?? "")
            : new CallBackSession(action, unit));
        helper.Loop.RequestFrame();
    }
}
