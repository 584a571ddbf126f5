using Vorla.Data;
using Vorla.Redeem;

namespace Vorla.Solitaire;

/// <summary>The level gift: the cash that a win paid, or how near it brought the next gift. The win popup follows it.</summary>
public sealed partial class UISoRewardV1Popup : UIExchangePopup
{
    private const float FillSeconds = 0.5f;

    protected override bool IsLevelGift => true;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        ShowRewards(SolitaireController.Instance.WinResponse!);
    }

    protected override void OnWake()
    {
        base.OnWake();
        PlayerData.Instance.ViewCash.SubscribeToLabelFormat(textCash, cash => Texts.Balance(cash)).EndWith(this);
    }

    private void ShowRewards(WinResponse win)
    {
        // Not raised by the gift: any call that failed during the celebration has brought the displayed cash up to date already.
        PlayerData.Instance.ViewCash.Value = PlayerData.Instance.Cash.Value;
        textReward.Text = $"+ {Texts.Dollars(win.cash_reward)}";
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
}
