using Vorla.Data;
using Vorla.EventTrace;
using Vorla.Redeem;

namespace Vorla.Solitaire;

/// <summary>The level gift: the cash that a win paid, or how near it brought the next gift. The win popup follows it.</summary>
public sealed partial class UISoRewardV1Popup : UIPopup
{
    private const float FillSeconds = 0.5f;

    private static RedeemController Redeem => RedeemController.Instance;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        ShowRewards(SolitaireController.Instance.WinResponse!);
    }

    public override void OnClose()
    {
        // Closed by a change of scene, not by the player.
        if (!IsClosed)
            return;

        UIWinPopup.Show().Forget();
        Tracer.TraceUserEvent(EventKeys.CARD_WIN_LEVELGIFT_CONTINUE_CLICKED);
    }

    public override void OnPause() => toast.Hide();

    protected override void OnWake()
    {
        PlayerData.Instance.ViewCash.SubscribeToLabelFormat(textCash, cash => $"Balance: ${Texts.Cash(cash)}").EndWith(this);
        buttonExchange.AddButtonClickListenner(OnExchangeClick, this);
        ruleButton.AddButtonClickListenner(OnRulesClick, this);
        continueButton.AddButtonClickListenner(CloseAsyncForget, this);
    }

    private static void TraceCashEvent(string eventKey) => Tracer.TraceUserEvent(eventKey, new CashArgs { from = "home_cash" });

    private static void OnRulesClick()
    {
        TraceCashEvent(EventKeys.RULES_POP);
        OpenUIAsyncForget(Pages.RedeemRules);
    }

    private void ShowRewards(WinResponse win)
    {
        // Not raised by the gift: any call that failed during the celebration has brought the displayed cash up to date already.
        PlayerData.Instance.ViewCash.Value = PlayerData.Instance.Cash.Value;
        toast.Label.Text = Texts.Format(RedeemController.TOAST_FORMAT_STRING, Redeem.Price);
        textDes.Text = Texts.Format(RedeemController.POPUP_DES_FORMAT_STRING, Redeem.Price);
        textReward.Text = $"+ ${Texts.Cash(win.cash_reward)}";
        Tracer.TraceUserEvent(EventKeys.CARD_WIN_LEVELGIFT_BALANCE_POP);
        Sounds.Play(Sounds.Popup);
        SetProgress(win.current_progress, win.last_progress, win.next_progress, changed: win.cash_reward > 0).Forget();
    }

    /// <summary>Moves the bar on by this win. A paid gift ends its stretch, and then takes the bar's place.</summary>
    private async Task SetProgress(int currentProgress, int lastProgress, int nextProgress, bool changed)
    {
        var done = currentProgress - lastProgress;
        var span = (changed ? currentProgress : nextProgress) - lastProgress;
        textProgress.Text = $"{done}/{span}";
        if (span != 1 || !changed)
        {
            progressBar.Value = ShareOf(done - 1);
            await Until(() => !PageAnimation!.IsPlaying);
            await progressBar.Animate().Value(progressBar.Value, ShareOf(done), FillSeconds, share => progressBar.Value = share).Finished();
        }

        if (changed)
            ShowCash();

        float ShareOf(int wins) => span > 0 ? (float)wins / span : 1;
    }

    private void ShowCash()
    {
        (cashRwardObj.Active, progressObj.Active) = (true, false);
        cashRwardObj.Animate().FromScale(0.4f).ScaleTo(1, 0.35f, Ease.OutBack);
        confetti.Burst();
        Sounds.Play(Sounds.Chest);
    }

    private void OnExchangeClick()
    {
        TraceCashEvent(EventKeys.EXCHANGE_CLICKED);
        if (!Redeem.CanAffordOffer)
        {
            toast.Show();
            return;
        }

        Redeem.ShowRedeemWindow();
        Close();
    }
}
