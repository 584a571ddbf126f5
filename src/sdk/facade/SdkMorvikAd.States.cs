/*
 * Turns the SDK's callbacks into states for the dispatch queue. Each one passes through
 * ChangeState, which starts a reload if the ad is spent and then enqueues the status, except that
 * the close and reward of a rewarded video go to OnVideoClosed and OnVideoRewarded. Those two
 * share m_CloseState and m_IsRewarded, which record which of the pair came first.
 */
using Morvik.Sdk;

namespace Glentor.SDK;

// Ad networks report the reward of a video before its close or shortly after it. Subscribers always hear the reward first.
public sealed partial class SdkMorvikAd : IAdListener
{
    private const float RewardGraceSeconds = 3;

    /// <summary>The close of a video whose reward may yet come.</summary>
    private AdUnitStatus? m_CloseState;

    /// <summary>The reward has come, so the close need not wait.</summary>
    private bool m_IsRewarded;

    void IAdListener.Ready(AdUnit unit) => ChangeState(E_AdState.Ready, unit);

    void IAdListener.Shown(AdUnit unit) => ChangeState(E_AdState.Shown, unit);

    void IAdListener.Opened(AdUnit unit) => ChangeState(E_AdState.Opened, unit);

    void IAdListener.Clicked(AdUnit unit) => ChangeState(E_AdState.Clicked, unit);

    void IAdListener.Closed(AdUnit unit) => ChangeState(E_AdState.Closed, unit);

    void IAdListener.Error(AdUnit unit, int errorCode, string errorMessage) => ChangeState(E_AdState.Error, unit);

    void IAdListener.Rewared(AdUnit unit) => ChangeState(E_AdState.Rewarded, unit);

    void IAdListener.Playended(AdUnit unit) => ChangeState(E_AdState.Playended, unit);

    private void ChangeState(E_AdState state, AdUnit unit)
    {
        // The close of a rewarded video or an offer wall starts no reload here; that of an
        // interstitial does.
        var isSpent = state is E_AdState.Error or E_AdState.Unknown || (state == E_AdState.Closed && unit.type == AdType.inter);
        if (isSpent && m_SdkManager is not null)
            Reload(m_SdkManager, unit).Forget();

        var status = new AdUnitStatus(state, unit);
        if (unit.type == AdType.rewarded && state == E_AdState.Closed)
            OnVideoClosed(status);
        else if (unit.type == AdType.rewarded && state == E_AdState.Rewarded)
            OnVideoRewarded(status);
        else
            Enqueue(status);
    }

    private void OnVideoClosed(AdUnitStatus close)
    {
        if (m_IsRewarded)
        {
            m_IsRewarded = false;
            Enqueue(close);
            return;
        }

        // A close still held from an earlier video goes out first, or Hold would overwrite it and
        // its subscribers would never hear it.
        ReleaseClose();
        Hold(close).Forget();
    }

    private void OnVideoRewarded(AdUnitStatus reward)
    {
        // Must be read before ReleaseClose clears the field. If a close is waiting, this reward
        // belongs to it, and a flag left true would let the next video's close pass ahead of its
        // reward. A close at 0 s and a reward at 1 s queue as Rewarded, Closed.
        m_IsRewarded = m_CloseState is null;
        Enqueue(reward);
        ReleaseClose();
    }

    private async Task Hold(AdUnitStatus close)
    {
        // Set before the first await, so a reward that comes right after the close already finds
        // it.
        m_CloseState = close;
        await Seconds(RewardGraceSeconds);
        // By reference, because records compare by value: a newer close of the same unit could
        // equal this one and be released before its own wait is over.
        if (ReferenceEquals(m_CloseState, close))
            ReleaseClose();
    }

    private void ReleaseClose()
    {
        if (m_CloseState is not null)
            Enqueue(m_CloseState);
        m_CloseState = null;
    }

    private sealed record AdUnitStatus(E_AdState state, AdUnit unit);
}
