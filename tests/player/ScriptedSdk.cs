using Morvik.Sdk;
using ZavloFramework;

namespace Vorla.Testing;

/// <summary>
/// An Android host with the native SDK in it, which writes down what the game asks of it. Left alone it is a healthy SDK whose
/// ads play and pay. Callbacks come from another thread, as on a device, but are joined, so tests stay exact.
/// </summary>
public sealed partial class ScriptedSdk
{
    private IJavaProxy? adListener;
    private IJavaProxy? messageListener;
    private readonly List<AnalyticsEvent> toCheck = [];

    /// <summary>Every call on the SDK object, in order, written as "loadInterstitial(Inter_win)".</summary>
    public List<string> Calls { get; } = [];

    public List<AnalyticsEvent> Events { get; } = [];

    public string Channel { get; set; } = "google";
    public string Country { get; set; } = "US";
    public bool IsTrackerReady { get; set; } = true;
    public bool IsRemoteConfigReady { get; set; } = true;
    public Dictionary<string, string> RemoteValues { get; } = [];
    public bool IsAdsReady { get; set; } = true;

    /// <summary>The placements that have no ad to show.</summary>
    public HashSet<string> Unfilled { get; } = [];

    /// <summary>The callbacks that showing a video makes. With none, the video plays until the test calls <see cref="Report"/>.</summary>
    public string[] VideoScript { get; set; } = ["shown", "rewarded", "closed"];

    /// <summary>The callbacks that showing an interstitial or an offer wall makes.</summary>
    public string[] AdScript { get; set; } = ["shown", "closed"];

    /// <summary>The result of a Facebook login. With none, the login waits until the test calls <see cref="Message"/>.</summary>
    public string? LoginJson { get; set; } = """{"uid":"100200300","name":"Robin"}""";

    public int LoginCode { get; set; } = MessageCallBackSession.Success;

    /// <summary>Makes the run an Android build with this SDK. It must come before the game first uses the facade.</summary>
    public ScriptedSdk Install(TestRun run)
    {
        run.Enter();
        run.Host.Java = this;
        Run.Provide(new BuildFlags { IsAndroid = true, IsWithSdk = true });
        run.FrameEnded += CheckRoutes;
        return this;
    }

    /// <summary>The names of the events that one service has heard, in order.</summary>
    public IEnumerable<string> Heard(AnalyticsService service) => Events.Where(sent => sent.Service == service).Select(sent => sent.Name);

    /// <summary>Makes an ad callback, such as "closed". Whatever the listener throws on its thread is thrown here.</summary>
    public void Report(string action, string? adType = "rewarded", string? placement = "Reward") =>
        CallBack(adListener, action, action == "error" ? [adType, placement, 509, "No fill"] : [adType, placement]);

    public void Message(string action, string? resultJson, int errorCode = MessageCallBackSession.Success, string errorMessage = "") =>
        CallBack(messageListener, "onResult", [action, resultJson, errorCode, errorMessage]);

    private static void CallBack(IJavaProxy? listener, string method, object?[] arguments)
    {
        if (listener is null)
            throw new InvalidOperationException($"The game has set no listener for {method}.");

        // A thread of its own, since waiting for a pool task may run it on the caller's.
        Task.Factory.StartNew(
            () => listener.Invoke(method, arguments), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default)
            .GetAwaiter().GetResult();
    }

    private object? Answer(string method, object?[] arguments)
    {
        Calls.Add($"{method}({string.Join(", ", arguments.Select(value => value is IJavaProxy proxy ? proxy.InterfaceName : value))})");
        return (method, arguments) switch
        {
            ("setAdListener", [IJavaProxy listener]) => Void(() => adListener = listener),
            ("setMessageCallBackListener", [IJavaProxy listener]) => Void(() => messageListener = listener),

            ("isAdsReady", []) => IsAdsReady,
            ("isRewardedVideoReady" or "isInterstitialReady" or "isOfferWallReady", [string placement]) => !Unfilled.Contains(placement),
            ("loadRewardVideo" or "loadInterstitial" or "loadOfferWall", [string]) => null,
            ("showRewardedVideo", [string placement]) => Void(() => Play(VideoScript, "rewarded", placement)),
            ("showInterstitial", [string placement]) => Void(() => Play(AdScript, "inter", placement)),
            ("showOfferWall", [string placement]) => Void(() => Play(AdScript, "offerwall", placement)),
            ("showBanner" or "removeBanner" or "removeNativeAd" or "setUserId", [string]) or ("showNativeAd", [string, string]) => null,
            ("getCreditedValue", [string]) => 0,

            ("isEventTrackerReady", []) => IsTrackerReady,
            ("logAppsFlyerEvent", [string name, string json]) => Void(() => Hear(new(AnalyticsService.AppsFlyer, name, json))),
            ("logFireBaseEvent", [string name, string json]) => Void(() => Hear(new(AnalyticsService.Firebase, name, json))),
            ("logGameAnalyticEvent", [string name, double value]) => Void(() => Hear(new(AnalyticsService.GameAnalytics, name, value))),
            ("logGameAnalyticCustomDimension", [int, string]) => null,

            ("isRemoteConfigReady", []) => IsRemoteConfigReady,
            ("getRemoteConfig", [string key]) => RemoteValues.GetValueOrDefault(key, ""),

            ("getCountryCode", []) => Country,
            ("getChannel", []) => Channel,
            ("getSystemVersion", []) => "14",
            ("getAppVersionName", []) => "2.3.4",
            ("getDeviceId", []) => "scripted-device",
            ("rateUs", []) => null,
            ("facebookLogin", []) => LoginJson is null ? null : Void(() => Message("facebookLogin", LoginJson, LoginCode)),
            _ => throw NoSuchMember(method),
        };
    }

    private void Hear(AnalyticsEvent sent)
    {
        Events.Add(sent);
        toCheck.Add(sent);
    }

    /// <summary>Between frames, every report that a frame made is whole.</summary>
    private void CheckRoutes()
    {
        var stray = EventRoutes.FirstStray(toCheck);
        toCheck.Clear();
        if (stray is not null)
            throw new InvalidOperationException($"An event went astray: {stray}");
    }

    private void Play(string[] script, string adType, string placement)
    {
        foreach (var action in script)
            Report(action, adType, placement);
    }
}

public enum AnalyticsService
{
    AppsFlyer,
    Firebase,
    GameAnalytics,
}

/// <param name="Payload">JSON text or, for GameAnalytics, a double.</param>
public sealed record AnalyticsEvent(AnalyticsService Service, string Name, object Payload);
