using ZavloFramework.UI;

namespace Glentor.SDK;

/// <summary>Makes the <see cref="Button"/> of its node show an ad, and reports the reward once that ad has closed.</summary>
public sealed class AdsButton : Component
{
    private const float ClickSkipSeconds = 1;

    private Button? m_Button;
    private AdEventComponent? m_EventComponent;
    private bool m_adIsReward;

    public E_AdPlacement placement { get; set; } = E_AdPlacement.Reward;

    /// <summary>Does not run if the button is disabled while its ad plays.</summary>
    public Action? OnAdRewarded { get; set; }

    public Action? OnNotReady { get; set; }

    /// <summary>Asked on every click; false stops it.</summary>
    public Func<bool>? ShouldShowAds { get; set; }

    /// <summary>From the click that shows an ad until its close, its error or the button's disabling.</summary>
    public bool IsShowing { get; private set; }

    public void OnClick()
    {
        if (ShouldShowAds?.Invoke() == false)
            return;

        Run.Log.Info($"show ad {placement}");
        if (!SdkMorvik.Instance.IsPlacementReady(placement))
        {
            OnNotReady?.Invoke();
            return;
        }

        OnAdEnable();
        IsShowing = SdkMorvik.Instance.ShowAd(placement) && m_EventComponent is not null;
    }

    protected override void OnWake()
    {
        m_Button = Node.Get<Button>() ?? throw new InvalidOperationException($"{Node} has no button to show an ad with.");
        m_Button.AddButtonClickListenner(OnClick, this, ClickSkipSeconds);
    }

    protected override void OnDisabled() => OnAdDisable();

    private void OnAdEnable()
    {
        OnAdDisable();
        m_EventComponent = SdkMorvik.Instance.RegistAD(placement, OnStateChanged);
    }

    private void OnAdDisable()
    {
        m_adIsReward = IsShowing = false;
        if (m_EventComponent is not null)
            SdkMorvik.Instance?.UnRegistAD(m_EventComponent);
        m_EventComponent = null;
    }

    private void OnStateChanged(E_AdState state)
    {
        // An ended subscription still hears the rest of its frame.
        if (m_EventComponent is null)
            return;

        switch (state)
        {
            case E_AdState.Rewarded:
                m_adIsReward = true;
                break;
            case E_AdState.Error:
                IsShowing = false;
                break;
            case E_AdState.Closed:
                var onRewarded = m_adIsReward ? OnAdRewarded : null;
                OnAdDisable();
                onRewarded?.Invoke();
                break;
        }
    }
}
