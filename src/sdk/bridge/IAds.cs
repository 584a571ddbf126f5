/*
 * Sets out the ad calls that SdkManager offers the game and AdsAndroidManager carries out.
 * Loading, checking and showing are separate calls tied together by placement name alone. Loads
 * and shows return nothing; the ad events that follow reach the IAdListener given to SdkManager.
 */
namespace Morvik.Sdk;

/// <summary>A placement name is the <see cref="AdUnit.name"/> of a configured unit.</summary>
public interface IAds
{
    bool IsAdsReady();
    IReadOnlyList<AdUnit> getAllAdUnit();
    bool IsRewardedVideoReady(string placementName);
    void LoadRewardVideo(string placementName);
    void ShowRewardedVideo(string placementName);
    bool IsInterstitialReady(string placementName);
    void LoadInterstitial(string placementName);
    void ShowInterstitial(string placementName);
    void ShowBanner(string placementName);
    void RemoveBanner(string placementName);
    void LoadOfferWall(string placementName);
    bool IsOfferWallReady(string placementName);
    void ShowOfferWall(string placementName);
    void ShowNativeAd(string placementName, MorvikNativeAdViewAttributes attributes);
    void RemoveNativeAd(string placementName);
    int GetCreditedValue(string placementName);
    void SetUserId(string userId);
}
