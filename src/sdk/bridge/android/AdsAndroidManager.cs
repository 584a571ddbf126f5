/*
 * Carries ad calls to the Java object by method name and sets up the way back. The constructor
 * fills the AdsHelper that the run shares, then registers an AndroidAdListener on that same
 * helper. The listener pairs a callback with its unit and queues it on an SDK thread, and
 * SdkManager takes it off the queue on the loop. The Java object is only borrowed: SdkManager
 * obtains it and disposes of it.
 */
namespace Morvik.Sdk;

internal sealed class AdsAndroidManager : IAds
{
    private readonly IJavaObject sdk;
    private readonly AdsHelper helper = Run.State<AdsHelper>();

    public AdsAndroidManager(IJavaObject sdk)
    {
        this.sdk = sdk;
        // The path comes out as Morvik/Android/Ads. A missing asset throws before SdkManager has
        // stored any of its four implementations, so event, remote config and support calls then
        // fail along with the ads.
        var config = Run.Assets.LoadBuiltIn<AdsConfig>(AdsConfig.ResourcePath)
            ?? throw new InvalidOperationException($"The ads configuration {AdsConfig.ResourcePath} is missing.");

        // The SDK's threads read the units without a lock, so the list is complete before they have a listener to call.
        helper.ads.AddRange(config.ads.units);
        sdk.Call("setAdListener", new AndroidAdListener(helper));
    }

    public bool IsAdsReady() => sdk.CallBool("isAdsReady");

    /// <summary>
    /// This is the shared list itself, not a copy. Callbacks search it on the SDK's threads, so it
    /// must not change once the listener is registered.
    /// </summary>
    public IReadOnlyList<AdUnit> getAllAdUnit() => helper.ads;

    public bool IsRewardedVideoReady(string placementName) => sdk.CallBool("isRewardedVideoReady", placementName);

    public void LoadRewardVideo(string placementName) => sdk.Call("loadRewardVideo", placementName);

    public void ShowRewardedVideo(string placementName) => sdk.Call("showRewardedVideo", placementName);

    public bool IsInterstitialReady(string placementName) => sdk.CallBool("isInterstitialReady", placementName);

    public void LoadInterstitial(string placementName) => sdk.Call("loadInterstitial", placementName);

    public void ShowInterstitial(string placementName) => sdk.Call("showInterstitial", placementName);

    public void ShowBanner(string placementName) => sdk.Call("showBanner", placementName);

    public void RemoveBanner(string placementName) => sdk.Call("removeBanner", placementName);

    public void LoadOfferWall(string placementName) => sdk.Call("loadOfferWall", placementName);

    public bool IsOfferWallReady(string placementName) => sdk.CallBool("isOfferWallReady", placementName);

    public void ShowOfferWall(string placementName) => sdk.Call("showOfferWall", placementName);

    public void ShowNativeAd(string placementName, MorvikNativeAdViewAttributes attributes) =>
        sdk.Call("showNativeAd", placementName, attributes.ToJson());

    public void RemoveNativeAd(string placementName) => sdk.Call("removeNativeAd", placementName);

    /// <summary>
    /// A null from Java also reads as 0.
    /// </summary>
    public int GetCreditedValue(string placementName) => sdk.CallInt("getCreditedValue", placementName);

    public void SetUserId(string userId) => sdk.Call("setUserId", userId);
}
