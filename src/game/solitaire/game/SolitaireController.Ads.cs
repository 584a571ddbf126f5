using Glentor.SDK;
using Vorla.EventTrace;

namespace Vorla.Solitaire;

public sealed partial class SolitaireController
{
    /// <summary>After this the game goes on without its interstitial.</summary>
    private const float InterWaitSeconds = 5;

    public static bool ShouldShowInter()
    {
        if (LocalStorage.IsFirstLoginDay && SolitaireData.Instance.Level.Value <= VorlaRemoteConfig.rmcf_interFirstShowLevel)
            return false;

        var now = ServerManager.ServerTime.Now;
        return (now - LocalStorage.LastAdShowTime).TotalSeconds > VorlaRemoteConfig.rmcf_adPublicCoolDownTime
            || (now - LocalStorage.LastInterShowTime).TotalSeconds > VorlaRemoteConfig.rmcf_adInterCoolDownTime;
    }

    /// <summary>Offers an interstitial. The game goes on at once, without waiting for the ad to close.</summary>
    public static async Task CheckInterShow(string eventKey)
    {
        if (!ShouldShowInter())
            return;

        Tracer.TraceAdEvent(eventKey);
        var sdk = SdkMorvik.Instance;
        if (VorlaRemoteConfig.rmcf_watchInterToStart != 0)
        {
            using (UIBlock.OpenBlock())
                await Wait.UntilOrTimeout(() => sdk.IsPlacementReady(E_AdPlacement.Inter_win), InterWaitSeconds, LoginSession.Lifetime);
        }

        sdk.ShowAd(E_AdPlacement.Inter_win);
    }
}
