/*
 * Carries support calls to the Java object and sets up the way back for its messages. The
 * constructor registers a listener that queues them in the run's SupportHelper, from which
 * SdkManager hands them to the waiting delegate on the loop.
 */
namespace Morvik.Sdk;

internal sealed class SupportAndroidManager : ISupport
{
    private readonly IJavaObject sdk;
    private readonly SupportHelper helper = Run.State<SupportHelper>();

    public SupportAndroidManager(IJavaObject sdk)
    {
        this.sdk = sdk;
        sdk.Call("setMessageCallBackListener", new AndroidMessageListener(helper, Run.Log));
    }

    public string GetCountryCode() => sdk.CallString("getCountryCode");

    public string GetChannel() => sdk.CallString("getChannel");

    public string GetSystemVersion() => sdk.CallString("getSystemVersion");

    public string GetAppVersionName() => sdk.CallString("getAppVersionName");

    public string GetDeviceId() => sdk.CallString("getDeviceId");

    public void RateUs() => sdk.Call("rateUs");

    public void FacebookLogin(Action<FbLoginResult>? callback)
    {
        // Added, not assigned: if two logins start before an answer, one message goes to both
        // callbacks. The type test is needed because the delegate gets the next message of
        // whatever action, and only "facebookLogin" yields an FbLoginResult.
        helper.messageCallDelegate += message =>
        {
            if (message is FbLoginResult login)
                callback?.Invoke(login);
        };
        sdk.Call("facebookLogin");
    }

    public void AppleLogin(Action<AppleLoginResult>? callback) => throw new NotImplementedException("Android has no Apple login.");
}
