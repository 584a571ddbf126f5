namespace Glentor.SDK;

public sealed partial class SdkMorvik
{
    public void LoadAllAd() => ad.PreLoadAllAsync(Lifetime).Forget();

    /// <inheritdoc cref="SdkMorvikAd.RegistAD"/>
    public AdEventComponent RegistAD(E_AdPlacement placement, Action<E_AdState>? onStateChanged) => ad.RegistAD(placement, onStateChanged);

    /// <inheritdoc cref="SdkMorvikAd.UnRegistAD"/>
    public void UnRegistAD(AdEventComponent component) => ad.UnRegistAD(component);

    public bool IsPlacementReady(E_AdPlacement placement) => ad.IsPlacementReady(placement);

    /// <inheritdoc cref="SdkMorvikAd.ShowAD"/>
    public bool ShowAd(E_AdPlacement placement) => ad.ShowAD(placement);

    /// <summary>Adds a listener that is told just before any ad is shown.</summary>
    public void SetAdShowListenner(Action<E_AdType> listener) => ad.OnAdShow += listener;

    public void RemoveAdShowListenner(Action<E_AdType> listener) => ad.OnAdShow -= listener;

    public void ClearAdShowListenners() => ad.OnAdShow = null;

    /// <summary>Adds a listener that is told every state of every placement, after that placement's subscribers.</summary>
    public void SetAdStateListener(Action<E_AdState, E_AdType> listener) => ad.OnStateChangeInMainLoop += listener;

    public void RemoveAdStateListener(Action<E_AdState, E_AdType> listener) => ad.OnStateChangeInMainLoop -= listener;

    public void ClearAdStateListeners() => ad.OnStateChangeInMainLoop = null;

    public void ClearAdListenters()
    {
        ClearAdShowListenners();
        ClearAdStateListeners();
    }
}
