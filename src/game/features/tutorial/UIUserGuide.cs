/*
 * Leads a new player from the slides through the chest to the pointer page. Opening the gift
 * starts the chest's timing and the reward request side by side. A paid reward is shown with a
 * Continue button, while a missing one moves the guide on by itself; both ways lead to
 * ChangeToPage4, which either closes the guide or points at the start button until the game scene
 * is entered.
 */
using Vorla.Data;
using Vorla.EventTrace;
using Vorla.Solitaire;
using ZavloFramework.Event;

namespace Vorla.UserGuide;

/// <summary>A new player's welcome: two slides, a chest with the one-time reward, and a finger on the real start button.</summary>
public sealed partial class UIUserGuide : UIBasePage
{
    private const float SlideSeconds = 0.25f;
    private const float ChestDelaySeconds = 0.5f;

    /// <summary>However quick the server is, the chest gets this long to open.</summary>
    private const float LeastRewardSeconds = 2.5f;

    public UIUserGuide() => m_UILayer = E_UILayer.Window;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        Tracer.TraceUserEvent(EventKeys.CUS_TUTORIAL_SOLITAIRE_STEP1);
    }

    protected override void OnWake()
    {
        NextButton.AddButtonClickListenner(OnNextClicked, this);
        RewardButton.AddButtonClickListenner(OnRewardClicked, this);
        Page3ContinueButton.AddButtonClickListenner(ChangeToPage4, this);
        EventManager.AddEvent(GameEvents.ChangeToGameScene, OnChangeScene, this);
    }

    private void OnNextClicked()
    {
        Tracer.TraceUserEvent(EventKeys.CUS_TUTORIAL_SOLITAIRE_STEP2);
        this.Animate().On(GuidePage1).MoveXTo(-Stage.PageSize.X, SlideSeconds).On(GuidePage2).MoveXTo(0, SlideSeconds);
    }

    private void OnRewardClicked()
    {
        (GuidePage1.Active, GuidePage2.Active, GuidePage3.Active) = (false, false, true);
        Tracer.TraceUserEvent(EventKeys.CUS_TUTORIAL_SOLITAIRE_STEP3);
        GetGuideReward().Forget();
    }

    private async Task GetGuideReward()
    {
        DelayChest().Forget();
        if (await AwaitReward() is not { } paid)
        {
            ChangeToPage4();
            return;
        }

        // Any type other than coins is presented as cash.
        var isCoins = paid.reward_type == RewardType.Coins;
        Run.Log.Info(FormattableString.Invariant($"引导奖励: {(isCoins ? "金币" : "现金")} 奖励值: {paid.reward}"));
        rewardIcon.Sprite = isCoins ? Art.Coin : Art.Cash;
        textCash.Text = $"+ {Texts.Cash(paid.reward)}";
        // Icon and amount are set before this, because the clip makes them visible.
        rewardAnimation.Play(RewardClip);
        Sounds.Play(Sounds.Coin);
    }

    private async Task<GuideRewardInfo?> AwaitReward()
    {
        // Taken before the request, so the server's time counts towards the minimum: a reply after
        // 1 second leaves 1.5 to wait. A null reply skips the wait.
        var dueAt = Run.Clock.RealSeconds + LeastRewardSeconds;
        try
        {
            var paid = await UserGuideController.Instance.RequestGuideRewardAsync().For(this);
            if (paid is not null)
                await Delay((float)(dueAt - Run.Clock.RealSeconds));
            return paid;
        }
        finally
        {
            // The controller has set the real balances before the wait begins, so the displayed
            // ones have to be settled even if an exception cuts the wait short.
            DisplayedBalances.SettleMoney();
        }
    }

    private async Task DelayChest()
    {
        await Delay(ChestDelaySeconds);
        chest.Active = true;
        await Delay(OpeningChest.OpensAfterSeconds);
        // Without a reward the guide may have left page 3 during the delays, and the chest must
        // not be heard over the next page.
        if (GuidePage3.Active)
            Sounds.Play(Sounds.Chest);
    }

    private void ChangeToPage4()
    {
        // Only the start of a game lifts the mask, so a player who cannot pay for one is not put behind it.
        if (SolitaireData.Instance.Energy.Value <= 0)
        {
            Close();
            return;
        }

        backdrop.Active = GuidePage1.Active = GuidePage2.Active = GuidePage3.Active = false;
        GuidePage4.Active = true;
        GuideAnimation.Play(FingerClip);
    }

    /// <summary>
    /// The pointer page has no button of its own, so this event is its way out.
    /// </summary>
    private void OnChangeScene(EventArgs args) => CloseAsyncForget();
}
