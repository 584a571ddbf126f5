/*
 * Sends a login to the native bridge, or, when there is none, answers it on the spot with a
 * made-up session. Both paths hand the caller the same session type, so game code needs no
 * separate case.
 */
using System.Text.Json;
using Morvik.Sdk;

namespace Glentor.SDK;

public sealed partial class SdkMorvik
{
    private static SdkSettings Settings => Run.State<SdkSettings>();

    /// <summary>With the SDK the callback runs in a later frame; without it, before this returns.</summary>
    public void OnLoginWithFacebook(Action<MessageCallBackSession>? callback)
    {
        // With a null callback the argument is not evaluated either, so no simulated id is
        // resolved.
        if (bridge is null)
            callback?.Invoke(SimulatedLogin(Settings.ResolveFacebookId()));
        else
            bridge.FacebookLogin(callback);
    }

    /// <inheritdoc cref="OnLoginWithFacebook"/>
    /// <exception cref="NotImplementedException">With the SDK on Android.</exception>
    public void OnLoginWithApple(Action<MessageCallBackSession>? callback)
    {
        if (bridge is null)
            callback?.Invoke(SimulatedLogin(Settings.ResolveAppleId()));
        else
            bridge.AppleLogin(callback);
    }

    private static MessageCallBackSession SimulatedLogin(string uid)
    {
        // An id of 123 and the default player name give the pairs uid=123 and name=Alex.
        var result = new Dictionary<string, string> { ["uid"] = uid, ["name"] = Settings.PlayerName };
        var json = JsonSerializer.Serialize(result, BridgeJson.Default.DictionaryStringString);
        return new MessageCallBackSession(null, json, MessageCallBackSession.Success, "", Run.Log);
    }
}
