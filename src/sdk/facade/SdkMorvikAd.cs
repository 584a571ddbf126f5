/*
 * Picks the SDK call that fits a placement's ad type, using the placement's name as the ad unit's
 * name. With a bridge, Init comes first, PreLoadAllAsync then requests each placement once, and
 * later loads come from Reload when ChangeState finds an ad spent. Without one, ShowAD runs
 * Simulate, which feeds the same ChangeState as the real callbacks, so subscribers are served
 * along one path.
 */
using Morvik.Sdk;

namespace Glentor.SDK;

/// <summary>Loads and shows ads by placement. Without the SDK every placement is ready, and an ad is over in a moment, and pays.</summary>
public sealed partial class SdkMorvikAd : Component
{
    private const float SimulatedAdSeconds = 0.3f;
    private const float ReloadSeconds = 3;

    /// <summary>Null in a build without the SDK.</summary>
    private SdkManager? m_SdkManager;

    internal Action<E_AdType>? OnAdShow { get; set; }

    public void Init(SdkManager bridge)
    {
        // Stored before the listener is set, because ChangeState reloads a failed ad only if this
        // field is filled.
        m_SdkManager = bridge;
        bridge.SetAdListener(this);
    }

    public async Task PreLoadAllAsync(CancellationToken owner)
    {
        if (m_SdkManager is not { } sdk)
            return;

        // Has no time limit: just readiness or the owner's cancellation ends it, and until then
        // nothing is requested.
        await Wait.Until(sdk.IsAdsReady, owner);
        foreach (var placement in Enum.GetValues<E_AdPlacement>())
            Load(sdk, SdkMorvikUtils.GetADType(placement), placement.ToString());
    }

    public bool IsPlacementReady(E_AdPlacement placement)
    {
        if (m_SdkManager is not { } sdk)
            return true;
        // While the SDK as a whole is not ready, no single placement is asked about.
        if (!sdk.IsAdsReady())
            return false;

        if (SdkMorvikUtils.GetADType(placement) == E_AdType.OfferWall)
            Run.Log.Info($"OfferWall Ready  = {IsLoaded(sdk, placement)}");
        return IsLoaded(sdk, placement);
    }

    /// <summary>Answers whether the ad was started. If it was not ready, nobody is told and no state follows.</summary>
    public bool ShowAD(E_AdPlacement placement)
    {
        Run.Log.Info($"ShowAd  : Placement = {placement}");
        // Without the SDK the whole check is skipped and the ad always starts.
        if (m_SdkManager is not null && !(IsPlacementReady(placement) && IsLoaded(m_SdkManager, placement)))
            return false;

        var (type, name) = (SdkMorvikUtils.GetADType(placement), placement.ToString());
        // Comes after the readiness check and before the show call, so listeners hear of started
        // ads only, and in simulated runs too.
        OnAdShow?.Invoke(type);
        if (m_SdkManager is null)
            Simulate(new AdUnit { name = name, type = (AdType)type }).Forget();
        else if (type == E_AdType.OfferWall)
            m_SdkManager.ShowOfferWall(name);
        else if (type == E_AdType.Inter)
            m_SdkManager.ShowInterstitial(name);
        else
            m_SdkManager.ShowRewardedVideo(name);
        return true;
    }

    private static bool IsLoaded(IAds sdk, E_AdPlacement placement) => SdkMorvikUtils.GetADType(placement) switch
    {
        E_AdType.OfferWall => sdk.IsOfferWallReady(placement.ToString()),
        E_AdType.Inter => sdk.IsInterstitialReady(placement.ToString()),
        _ => sdk.IsRewardedVideoReady(placement.ToString()),
    };

    /// <summary>
    /// A type other than these three loads nothing and raises no error.
    /// </summary>
    private static void Load(IAds sdk, E_AdType type, string name)
    {
        if (type == E_AdType.OfferWall)
            sdk.LoadOfferWall(name);
        else if (type == E_AdType.Inter)
            sdk.LoadInterstitial(name);
        else if (type == E_AdType.Rewarded)
            sdk.LoadRewardVideo(name);
    }

    /// <summary>
    /// The pause of 3 s spaces out the attempts: an ad that keeps failing comes back here after
    /// each Error and would otherwise be requested again at once.
    /// </summary>
    private async Task Reload(IAds sdk, AdUnit unit)
    {
        await Seconds(ReloadSeconds);
        Load(sdk, (E_AdType)unit.type, unit.name);
    }

    private async Task Simulate(AdUnit unit)
    {
        await Seconds(SimulatedAdSeconds);
        // The close comes before the reward on purpose of order: for a rewarded unit ChangeState
        // holds the close until the reward arrives, so 0.3 s after the show the queue gets Shown,
        // Rewarded, Closed. Units of other types are queued just as written here, Shown, Closed,
        // Rewarded.
        ChangeState(E_AdState.Shown, unit);
        ChangeState(E_AdState.Closed, unit);
        ChangeState(E_AdState.Rewarded, unit);
    }
}
