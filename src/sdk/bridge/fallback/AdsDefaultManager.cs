/*
 * Answers each ad call at once with a constant and keeps no state, so calls may come in any order.
 * Queries give false, zero or an empty list, and loads, shows and removals do nothing.
 */
namespace Morvik.Sdk;

/// <summary>For a platform without ads: nothing is ever ready.</summary>
public sealed class AdsDefaultManager : IAds
{
    public bool IsAdsReady() => false;

    /// <summary>
    /// An empty list and not null, so a caller can loop over it without a check.
    /// </summary>
    public IReadOnlyList<AdUnit> getAllAdUnit() => [];

    public bool IsRewardedVideoReady(string placementName) => false;

    public void LoadRewardVideo(string placementName) { }

    public void ShowRewardedVideo(string placementName) { }

    public bool IsInterstitialReady(string placementName) => false;

    public void LoadInterstitial(string placementName) { }

    public void ShowInterstitial(string placementName) { }

    public void ShowBanner(string placementName) { }

    public void RemoveBanner(string placementName) { }

    public void LoadOfferWall(string placementName) { }

    public bool IsOfferWallReady(string placementName) => false;

    public void ShowOfferWall(string placementName) { }

    public void ShowNativeAd(string placementName, MorvikNativeAdViewAttributes attributes) { }

    public void RemoveNativeAd(string placementName) { }

    public int GetCreditedValue(string placementName) => 0;

    public void SetUserId(string userId) { }

    /// <summary>
    /// The listener is not kept, so no state ever reaches it from here; nothing may wait for a
    /// close or a reward.
    /// </summary>
    public void SetAdListener(IAdListener listener) { }

    public bool IsNativeAdReady(string placementName) => false;

    public void RenderNativeAdToScene(string placementName) { }

    public void CleanNativeAdFromScene(string placementName) { }
}
