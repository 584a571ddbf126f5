using Morvik.Sdk;

namespace Glentor.SDK;

/// <summary>The game's one way to the native SDK. In a build without it, every operation has a fixed answer.</summary>
public sealed partial class SdkMorvik : ComponentSingleton<SdkMorvik>
{
    private const float SimulatedRemoteConfigSeconds = 2;
    private const int FallbackVersionCode = 1;

    private readonly SdkMorvikLog log = new();
    private readonly SdkMorvikAd ad = new();

    /// <summary>Null in a build without the SDK.</summary>
    private SdkManager? bridge;

    public bool IsRemoteConfigReady => bridge?.IsRemoteConfigReady() ?? false;

    /// <summary>Has no time limit.</summary>
    public Task WaitForIsReady(CancellationToken owner) => Wait.Until(() => bridge?.IsEventTrackerReady() ?? true, owner);

    /// <summary>Has no time limit. Without the SDK it ends after a pause, though no values ever come.</summary>
    public Task WaitForRemoteConfigReady(CancellationToken owner) =>
        bridge is null ? Wait.Seconds(SimulatedRemoteConfigSeconds, owner) : Wait.Until(bridge.IsRemoteConfigReady, owner);

    /// <summary>Empty until the remote configuration is ready.</summary>
    public string GetRemoteValue(string key) => IsRemoteConfigReady ? bridge!.GetRemoteConfig(key) : "";

    public string GetContryCode() => bridge?.GetCountryCode() ?? SupportDefaultManager.CountryCode;

    public string GetVersionName() => bridge?.GetAppVersionName() ?? SupportDefaultManager.VersionName;

    public int GetVersionCode()
    {
        if (bridge is null || !CommonDefine.IsAndroid)
            return FallbackVersionCode;

        using var activity = Run.Host.RequireJava().GetHostActivity();
        using var packages = activity.CallObject("getPackageManager");
        using var package = packages.CallObject("getPackageInfo", activity.CallString("getPackageName"), 0);
        return (int)package.GetField("versionCode")!;
    }

    public string GetiOSVersion() => bridge is not null && CommonDefine.IsIos ? bridge.GetSystemVersion() : "";

    public string GetiOSDeviceId() => bridge is not null && CommonDefine.IsIos ? bridge.GetDeviceId() : Run.Data.DeviceId;

    /// <summary>The id is the access token: it must never reach the log.</summary>
    public void SetUserId(string id) => bridge?.SetUserId(id);

    public void LogEvent(string eventName, object? eventObject, E_EventPlatform platform) => log.LogEvent(eventName, eventObject, platform);

    protected override void OnWake()
    {
        Node.Attach(log);
        Node.Attach(ad);
        if (CommonDefine.IsEditor || !CommonDefine.IsWithSdk)
            return;

        bridge = Node.Attach(new SdkManager());
        ad.Init(bridge);
        log.Init(bridge);
    }
}
