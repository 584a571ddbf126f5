namespace Morvik.Sdk;

/// <summary>Called on the SDK's threads, where there is no run: it only queues records for the loop.</summary>
internal sealed class AndroidMessageListener(SupportHelper helper, Logger log) : IJavaProxy
{
    public string InterfaceName => "com.morvik.sdk.MessageListener";

    public void Invoke(string method, params object?[] arguments)
    {
        if (method == "onResult")
            OnResult((string?)arguments[0], (string?)arguments[1], (int)arguments[2]!, (string?)arguments[3] ?? "");
    }

    private void OnResult(string? action, string? resultJson, int errorCode, string errorMessage)
    {
        // The result stays out of the log: that of a login names the player.
        log.Info($"LogMessageCallback action{action}");
        helper.messageCallQueue.Enqueue(action == "facebookLogin"
            ? new FbLoginResult(action, resultJson, errorCode, errorMessage, log)
            : new MessageCallBackSession(action, resultJson, errorCode, errorMessage, log));
        helper.Loop.RequestFrame();
    }
}
