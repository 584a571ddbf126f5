namespace Morvik.Sdk;

/// <summary>
/// The only door to the native SDK. Calls go straight through; callbacks arrive on the SDK's threads and are handed on here,
/// one of each kind per frame. If the SDK cannot be reached, waking logs why and every call fails.
/// </summary>
public sealed partial class SdkManager : Component
{
    private const string JavaClass = "com.morvik.sdk.SdkManager";

    private readonly AdsHelper adsHelper = Run.State<AdsHelper>();
    private readonly SupportHelper supportHelper = Run.State<SupportHelper>();
    private IJavaObject? sdk;
    private IAdListener? mAdListener;

    private IAds iAds { get => field ?? throw Unusable(); set; }
    private IEventTracker iEvent { get => field ?? throw Unusable(); set; }
    private IRemoteConfig iRemoteConfig { get => field ?? throw Unusable(); set; }
    private ISupport iSupport { get => field ?? throw Unusable(); set; }

    /// <summary>Null in a build without the SDK.</summary>
    public static SdkManager? getInstance() => Run.State<Slot>().INSTANCE;

    /// <summary>Callbacks that arrive while there is no listener are lost.</summary>
    public void SetAdListener(IAdListener? listener) => mAdListener = listener;

    protected override void OnWake()
    {
        Node.Name = "(singleton)SdkManager";
        Node.Persistent = true;
        Run.State<Slot>().INSTANCE = this;

        sdk = ObtainSdk(Run.Host.RequireJava());
        iAds = new AdsAndroidManager(sdk);
        iEvent = new EventTrackerAndroidManager(sdk);
        iRemoteConfig = new RemoteConfigAndroidManager(sdk);
        iSupport = new SupportAndroidManager(sdk);
    }

    protected override double NextUpdate => adsHelper.callDelegate.IsEmpty && (supportHelper.messageCallQueue.IsEmpty || supportHelper.messageCallDelegate is null) ? Never : EveryFrame;

    protected override void OnUpdate()
    {
        PumpAds();
        PumpMessages();
    }

    protected override void OnDestroyed() => sdk?.Dispose();

    private static IJavaObject ObtainSdk(IJavaBridge java)
    {
        using var activity = java.GetHostActivity();
        using var sdkClass = java.FindClass(JavaClass);
        return sdkClass.CallObject("getInstance", activity);
    }

    private static InvalidOperationException Unusable() => new("The native SDK could not be started.");

    private void PumpAds()
    {
        if (!adsHelper.callDelegate.TryDequeue(out var call) || mAdListener is not { } listener)
            return;
        if (call.unit is not { } unit)
        {
            Run.Log.Warning($"Dropped the ad callback \"{call.action}\": it names no configured unit.");
            return;
        }

        switch (call.action)
        {
            case AdAction.ready:
                listener.Ready(unit);
                break;
            case AdAction.shown:
                listener.Shown(unit);
                break;
            case AdAction.opened:
                listener.Opened(unit);
                break;
            case AdAction.clicked:
                listener.Clicked(unit);
                break;
            case AdAction.closed:
                listener.Closed(unit);
                break;
            case AdAction.error:
                listener.Error(unit, call.errorCode, call.errorMessage);
                break;
            case AdAction.playended:
                listener.Playended(unit);
                break;
            case AdAction.rewarded:
                listener.Rewared(unit);
                break;
            default:
                Run.Log.Info("AdAction Unknown");
                break;
        }
    }

    private void PumpMessages()
    {
        if (supportHelper.messageCallDelegate is not { } callback || !supportHelper.messageCallQueue.TryDequeue(out var message))
            return;

        // Disarmed first, so that a callback may start the next login, and one that fails does not take a second message.
        supportHelper.messageCallDelegate = null;
        callback(message);
    }

    private sealed class Slot
    {
        public SdkManager? INSTANCE;
    }
}
