using Vorla.Data;
using Vorla.EventTrace;
using static Vorla.Server.WheelServerManager;
using static Vorla.UIWheelConfigObject;

namespace Vorla.SpinWheel;

public sealed partial class UISpin
{
    private const string CreditPurpose = "wheel";
    private const float ButtonDelaySeconds = 0.1f;
    private const float PopupSeconds = 1;
    private const float SeriesPauseSeconds = 0.5f;

    /// <summary>From the start of a spin until its prize popup covers the buttons, which is longer than the wheel turns.</summary>
    private bool isBusy;

    /// <summary>A reply's counters, and the login that they belong to.</summary>
    private (SpinWheelResponse Reply, CancellationToken Login)? untoldCounters;

    private bool CanStart => !isBusy && !adsButton.IsShowing;

    public async Task OnFreeStartClick()
    {
        if (CanStart && FreeSpinNum > 0)
            await selectSpinWheel(WheelSpinType.Free);
        else if (FreeSpinNum <= 0 && AdSpinNum <= 0)
            Run.Log.Info("免费次数和广告次数都为0");
    }

    public async Task OnCoinStartClick()
    {
        if (Math.Min(CurrentCoinNum, PlayerData.Instance.Coin.Value) < CostCoinNum)
            Run.Log.Info("金币不充足!");
        else if (CoinSpinsLeft <= 0)
            UIToast.Show("Maximum has been reached.\nHave a try tomorrow.");
        else if (CanStart)
            await selectSpinWheel(WheelSpinType.Coin);
    }

    /// <summary>Free spins one after another, with one more for each energy won, and one popup for all their coins and cash.</summary>
    public Task FreeSpinAutoWheel(int count) => Occupy(async () =>
    {
        var won = await FreeSpinWheel(count);
        if (won.Count > 0)
            await ShowPopup(RewardOf(won) with { energy = 0 });
    });

    private static ChestReward RewardOf(IReadOnlyList<UISpinWheelAngelInfo> slices)
    {
        return new ChestReward(
            (int)Total(UISpinWheelAngelAwardType.Coin),
            Total(UISpinWheelAngelAwardType.Money),
            (int)Total(UISpinWheelAngelAwardType.SP),
            useChest: false);

        float Total(UISpinWheelAngelAwardType type) => slices.Where(slice => slice.type == type).Sum(slice => slice.valueCount);
    }

    private static void ReportSpin(WheelSpinType type)
    {
        if (type == WheelSpinType.Coin)
            Credits.Spent(CostCoinNum, Credits.Coin, CreditPurpose);
        Tracer.TraceUserEvent(type switch
        {
            WheelSpinType.Free => EventKeys.CUS_WHEEL_SPIN_FREE,
            WheelSpinType.RV => EventKeys.CUS_WHEEL_SPIN_REWARDED,
            _ => EventKeys.CUS_WHEEL_SPIN_COINSPENDED,
        });
    }

    /// <summary>
    /// Belongs to the login, not to the page: what the server has paid is taken even if nobody is left to show it. The counters
    /// wait until the wheel is at rest, or they would tell the outcome while it still turns.
    /// </summary>
    private static async Task<SpinWheelResponse?> TakeSpin(WheelSpinType type, UISpin page)
    {
        if (await SpinWheelController.Instance.GetSpinResultAsync(type) is not { } reply)
            return null;

        SpinWheelController.Instance.ServerDataChangPlayerData(reply);
        if (page.IsDestroyed)
            Data.ServerDataChanged(reply);
        else
            page.untoldCounters = (reply, LoginSession.Lifetime);
        return reply;
    }

    private void TellCounters()
    {
        if (untoldCounters is { Login.IsCancellationRequested: false } untold)
            Data.ServerDataChanged(untold.Reply);
        untoldCounters = null;
    }

    private bool ShouldShowAds() => CanStart && FreeSpinNum <= 0 && AdSpinNum > 0;

    private async Task OnAdRewarded()
    {
        // A video that reported an error frees the buttons, and may still pay out afterwards.
        await Until(() => !isBusy);
        Tracer.TraceUserEvent(EventKeys.AD_VIEW_LEVELBOX_WHEEL);
        await selectSpinWheel(WheelSpinType.RV);
    }

    private Task selectSpinWheel(WheelSpinType type) => Occupy(async () =>
    {
        if (type == WheelSpinType.Coin)
            CurrentCoinNum -= CostCoinNum;
        if (await Spin(type) is { } won)
            await ShowPopup(RewardOf([won]));
    });

    private async Task<List<UISpinWheelAngelInfo>> FreeSpinWheel(int count)
    {
        List<UISpinWheelAngelInfo> won = [];
        for (var left = count; left > 0 && await Spin(WheelSpinType.Free) is { } slice; left--)
        {
            won.Add(slice);
            left += RewardOf([slice]).energy;
            await Seconds(SeriesPauseSeconds);
        }

        return won;
    }

    /// <summary>Keeps other spins out, and sees to it that the displayed balances catch up if the page goes meanwhile.</summary>
    private async Task Occupy(Func<Task> spins)
    {
        // A count-up that ended during the spin would hand the price back, or give the prize away early.
        DisplayedBalances.Settle();
        isBusy = true;
        try
        {
            await spins();
        }
        catch (Exception)
        {
            DisplayedBalances.Settle();
            throw;
        }
        finally
        {
            DelayEnableButton().Forget();
        }
    }

    private async Task DelayEnableButton()
    {
        await Seconds(ButtonDelaySeconds);
        isBusy = false;
    }

    /// <summary>Answers the won slice once the wheel is at rest again, or null for a spin that failed.</summary>
    private async Task<UISpinWheelAngelInfo?> Spin(WheelSpinType type)
    {
        spinWheel.StartWheelSpin();
        ReportSpin(type);
        if (await TakeSpin(type, this).For(this) is not { } reply)
        {
            await spinWheel.Halt();
            return null;
        }

        await spinWheel.SelectWheelAngel(reply.reward_index);
        TellCounters();
        return spinWheel.currentSelectAngelInfo;
    }

    private Task ShowPopup(ChestReward reward)
    {
        // The popup counts the prize on top of what is displayed, so that must not hold it yet, whatever has settled it meanwhile.
        var player = PlayerData.Instance;
        CurrentCoinNum = Math.Max(player.Coin.Value - reward.coin, 0);
        player.ViewCash.Value = Math.Max(player.Cash.Value - reward.cash, 0);
        UIChestRewardPopup.Show(reward);
        return Seconds(PopupSeconds);
    }
}
