/*
 * Forwards each call of the four SDK interfaces to the implementation that OnWake stored in iAds,
 * iEvent, iRemoteConfig or iSupport. Those properties throw InvalidOperationException while they
 * are unset. OnWake fills them in that order, so a constructor that fails leaves its own group and
 * the later ones unusable. Ad callbacks and login results do not come back through these methods:
 * OnUpdate hands them out on the loop.
 */
namespace Morvik.Sdk;

public sealed partial class SdkManager : IAds, IEventTracker, IRemoteConfig, ISupport
{
    /// <summary>
    /// Throws, instead of answering false, when waking failed; the other readiness checks do the
    /// same.
    /// </summary>
    public bool IsAdsReady() => iAds.IsAdsReady();

    public IReadOnlyList<AdUnit> getAllAdUnit() => iAds.getAllAdUnit();

    public bool IsRewardedVideoReady(string placementName) => iAds.IsRewardedVideoReady(placementName);

    public void LoadRewardVideo(string placementName) => iAds.LoadRewardVideo(placementName);

    public void ShowRewardedVideo(string placementName) => iAds.ShowRewardedVideo(placementName);

    public bool IsInterstitialReady(string placementName) => iAds.IsInterstitialReady(placementName);

    public void LoadInterstitial(string placementName)
    {
        // Logged before the call is forwarded, so the line marks an attempt and appears even if
        // iAds then throws.
        Run.Log.Info($"SdkManager Load inter {placementName}");
        iAds.LoadInterstitial(placementName);
    }

    public void ShowInterstitial(string placementName) => iAds.ShowInterstitial(placementName);

    public void ShowBanner(string placementName) => iAds.ShowBanner(placementName);

    public void RemoveBanner(string placementName) => iAds.RemoveBanner(placementName);

    public void LoadOfferWall(string placementName) => iAds.LoadOfferWall(placementName);

    public bool IsOfferWallReady(string placementName) => iAds.IsOfferWallReady(placementName);

    public void ShowOfferWall(string placementName) => iAds.ShowOfferWall(placementName);

    public void ShowNativeAd(string placementName, MorvikNativeAdViewAttributes attributes) => iAds.ShowNativeAd(placementName, attributes);

    public void RemoveNativeAd(string placementName) => iAds.RemoveNativeAd(placementName);

    public int GetCreditedValue(string placementName) => iAds.GetCreditedValue(placementName);

    public void SetUserId(string userId) => iAds.SetUserId(userId);

    public bool IsEventTrackerReady() => iEvent.IsEventTrackerReady();

    public void LogFireBaseEvent(string eventName, string jsonKeyValuePaires) => iEvent.LogFireBaseEvent(eventName, jsonKeyValuePaires);

    public void LogAppsFlyerEvent(string eventName, string jsonKeyValuePaires) => iEvent.LogAppsFlyerEvent(eventName, jsonKeyValuePaires);

    /// <summary>
    /// SdkMorvikLog passes a float, which widens here: 0.1f arrives as about 0.10000000149. An
    /// event object that is not a float arrives as 0.
    /// </summary>
    public void LogGameAnalyticEvent(string eventName, double value) => iEvent.LogGameAnalyticEvent(eventName, value);

    public void SetGameAnalyticCustomDimension(int i, string dimension) => iEvent.SetGameAnalyticCustomDimension(i, dimension);

    public bool IsRemoteConfigReady() => iRemoteConfig.IsRemoteConfigReady();

    public string GetRemoteConfig(string key) => iRemoteConfig.GetRemoteConfig(key);

    public string GetCountryCode() => iSupport.GetCountryCode();

    public string GetChannel() => iSupport.GetChannel();

    public string GetSystemVersion() => iSupport.GetSystemVersion();

    public string GetAppVersionName() => iSupport.GetAppVersionName();

    public string GetDeviceId() => iSupport.GetDeviceId();

    public void RateUs() => iSupport.RateUs();

    /// <summary>
    /// The callback runs from PumpMessages on the loop, never inside this call. With a null
    /// callback the login still starts, and its result is dropped.
    /// </summary>
    public void FacebookLogin(Action<FbLoginResult>? callback) => iSupport.FacebookLogin(callback);

    /// <summary>
    /// On Android this throws at once and leaves the callback uncalled, so callers must not wait
    /// for a result.
    /// </summary>
    public void AppleLogin(Action<AppleLoginResult>? callback) => iSupport.AppleLogin(callback);
}
