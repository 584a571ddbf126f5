using Vorla.EventTrace;

namespace Vorla.Idle;

/// <summary>Shows the coins that have accrued, to be collected as they are or doubled after a video.</summary>
public sealed partial class UIIdleFastPopup : UIPopup
{
    private const int PlainCollection = 0;
    private const int DoubledCollection = 1;

    private TickingText time = null!;
    private TickingText coins = null!;

    /// <summary>Hears how many coins were paid.</summary>
    public Action<int>? IdleFastPopupDelegate { get; set; }

    private static IdleData Data => IdleData.Instance;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        Sounds.Play(Sounds.Popup);
        Tracer.TraceUserEvent(EventKeys.CUS_IDLE_OPEN);
        idleSpeedText.Text = $"+{Data.Config.coins_one_minute} coins";
        OnUpdate();
    }

    /// <summary>Waits for the daily reset of the fast rewards, and grants those of the new day.</summary>
    public async Task CountDownFastRewards()
    {
        await Until(() => ServerManager.ServerTime.NowStamp >= Data.idleInfo?.fast_reward_rest_time);
        Data.ResetFastRewards();
    }

    protected override void OnWake()
    {
        time = new TickingText(idleTimeText, seconds => Data.IsFull ? $"{Clock(seconds)}(MAX)" : Clock(seconds % TimeSpan.SecondsPerDay));
        coins = new TickingText(idleRewardText, Texts.Gain);

        // Goes on at the cap too: a collection whose reply was lost empties the store under the open popup.
        UpdateAt(ServerCountdown.EverySecond(() => !Data.IsFull));

        idleDoubleButton.OnAdRewarded = () => OnIdleDoubleClicked().Forget();
        idleDoubleButton.ShouldShowAds = OnShouldShowAds;
        idleCollectButton.AddButtonClickListenner(OnIdleCollectClicked, this);
        closeButton.AddButtonClickListenner(CloseAsync, this);

        static string Clock(long seconds) => Texts.HoursMinutesSeconds(seconds, " : ");
    }

    protected override void OnUpdate()
    {
        var (seconds, total, isFull) = (Data.AccruedSeconds, Data.AccruedCoins, Data.IsFull);
        time.Show(seconds);
        coins.Show(total);
        fill.Value = isFull ? 1 : (float)seconds / Data.Config.idle_max_time;
        idleRewardContent.Active = isFull || total > 0;
        idleNothingContent.Active = !idleRewardContent.Active;
    }

    /// <summary>Whether there is anything to collect. If not, the player is told.</summary>
    private static bool OnShouldShowAds()
    {
        if (Data.AccruedCoins > 0)
            return true;

        UIToast.Show("No idle rewards yet.");
        return false;
    }

    private Task OnIdleCollectClicked()
    {
        // It would leave nothing for the video to double.
        if (idleDoubleButton.IsShowing)
            return Task.CompletedTask;

        Tracer.TraceUserEvent(EventKeys.CUS_IDLE_COLLECT);
        return Collect(PlainCollection);
    }

    private Task OnIdleDoubleClicked()
    {
        Tracer.TraceUserEvent(EventKeys.AD_VIEW_IDLE_DOUBLE);
        return Collect(DoubledCollection);
    }

    /// <summary>Outlives the popup: a video may end while it is closing, and the coins still have to be shown.</summary>
    private async Task Collect(int type)
    {
        if (!OnShouldShowAds() || await Data.Collect(type) is not { } paid)
            return;

        // The popup leaves with the amount that was collected, not with the emptied store.
        Enabled = false;
        IdleFastPopupDelegate?.Invoke(paid.reward_coins);
        Credits.Earned(paid.reward_coins, Credits.Coin, "idle");
        if (!IsClosed)
            CloseAsyncForget();
    }
}
