/*
 * Registers two ad callbacks with the SDK. An interstitial that starts opens the ad break page,
 * and its close or error takes the page away. The state callback also traces views and clicks and
 * records when an ad was last closed.
 */
using Glentor.SDK;
using Vorla.EventTrace;

namespace Vorla;

/// <summary>What the whole app does about ads, whichever page shows them: the ad break, the analytics and the cooldowns.</summary>
public static class AdListeners
{
    public static void SetAdListeners()
    {
        var sdk = SdkMorvik.Instance;
        // Has to come first, as it would otherwise drop the two listeners set below.
        sdk.ClearAdListenters();
        sdk.SetAdShowListenner(OnAdShow);
        sdk.SetAdStateListener(OnAdState);
    }

    private static void OnAdShow(E_AdType type)
    {
        if (type == E_AdType.Inter)
            UIAdBreak.OpenBreak();
    }

    private static void OnAdState(E_AdState state, E_AdType type)
    {
        if (type is not (E_AdType.Rewarded or E_AdType.Inter))
            return;

        var isInter = type == E_AdType.Inter;
        switch (state)
        {
            case E_AdState.Shown:
                Trace(type, EventKeys.AD_VIEW, isInter ? EventKeys.AD_VIEW_INT : EventKeys.AD_VIEW_RV);
                break;
            case E_AdState.Clicked:
                Trace(type, EventKeys.AD_CLICK, isInter ? EventKeys.AD_CLICK_INT : EventKeys.AD_CLICK_RV);
                break;
            case E_AdState.Closed:
                // A rewarded ad moves only this time; an interstitial copies the same reading to
                // its own, so the two are equal.
                LocalStorage.LastAdShowTime = ServerManager.ServerTime.Now;
                if (isInter)
                    LocalStorage.LastInterShowTime = LocalStorage.LastAdShowTime;
                break;
        }

        // The "or" joins the two states, so isInter is required for both; a failed interstitial
        // must not leave the game covered.
        if (isInter && state is E_AdState.Closed or E_AdState.Error)
            UIAdBreak.CloseBreak();
    }

    private static void Trace(E_AdType type, string anyAdKey, string thisTypeKey)
    {
        Tracer.TraceAdEvent(anyAdKey, new CommonAdArgs { adrev_ad_type = type.ToString().ToLowerInvariant() });
        Tracer.TraceAdEvent(thisTypeKey);
    }
}
