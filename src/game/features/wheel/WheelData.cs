namespace Vorla.Data;

/// <summary>The day's wheel as the server last told it. Until the next reply it predicts the recoveries and the daily reset.</summary>
public sealed class WheelData : PlainSingleton<WheelData>
{
    private IDisposable? _tomorrowObserve;
    private IDisposable? _recoverTick;

    public WheelData() => LoginSession.Ended += () =>
    {
        _tomorrowObserve?.Dispose();
        EndRecovery();
    };

    /// <summary>Free spins left.</summary>
    public ReactiveProperty<int> CurrentWheelFree { get; } = new();

    /// <summary>Video spins left.</summary>
    public ReactiveProperty<int> CurrentWheelRv { get; } = new();

    /// <summary>Whether a video spin is recovering.</summary>
    public ReactiveProperty<bool> RVIsCD { get; } = new();

    /// <summary>Unix seconds on the server's clock.</summary>
    public ReactiveProperty<long> RVCDEndTime { get; } = new();

    /// <summary>What is left of the running recovery, as a countdown shows it; 0 while none runs.</summary>
    public long CDSeconds => RVIsCD.Value ? ServerManager.ServerTime.SecondsUntil(RVCDEndTime.Value) : 0;

    /// <summary>Recoveries made today.</summary>
    public ReactiveProperty<int> RVRecoverCount { get; } = new();

    /// <summary>Coin spins used today.</summary>
    public ReactiveProperty<int> CoinSpinCount { get; } = new();

    /// <summary>The slices in wheel order; none before the first load.</summary>
    public IReadOnlyList<WheelGridInfo> gridListInfo { get; private set; } = [];

    /// <summary>Coin spins allowed per day.</summary>
    public ReactiveProperty<int> TokenSpinNum { get; } = new();

    public ReactiveProperty<int> TokenSpinCost { get; } = new();

    /// <summary>Video spins that a day starts with.</summary>
    public ReactiveProperty<int> RvSpinNumLmt { get; } = new();

    public ReactiveProperty<int> DailyFreeCount { get; } = new();

    /// <summary>Recoveries allowed per day.</summary>
    public ReactiveProperty<int> CDNumLmt { get; } = new();

    /// <summary>Recovery runs while fewer video spins than this are left.</summary>
    public ReactiveProperty<int> CDStartNum { get; } = new();

    /// <summary>Seconds that one recovery takes.</summary>
    public ReactiveProperty<int> CDTime { get; } = new();

    /// <summary>The spins that a recovery is announced to give. It gives one regardless.</summary>
    public ReactiveProperty<int> CDAddNum { get; } = new();

    /// <summary>The next daily reset, in Unix seconds on the server's clock.</summary>
    public int FreshTime { get; private set; }

    private static long Now => ServerManager.ServerTime.NowStamp;

    private bool IsShortOfVideoSpins => CurrentWheelRv.Value < CDStartNum.Value;

    public void InitServerData(WheelInfo info)
    {
        var config = info.config.Required(nameof(info.config));
        DailyFreeCount.Value = config.daily_free_count;
        TokenSpinNum.Value = config.coin_spin_max;
        TokenSpinCost.Value = config.coin_spin_cosh;
        RvSpinNumLmt.Value = config.rv_spin_count;
        CDNumLmt.Value = config.rv_recover_max;
        CDStartNum.Value = config.rv_recover_start;
        CDTime.Value = config.rv_recover_duration;
        CDAddNum.Value = config.rv_recover_count;
        gridListInfo = info.grid_list;

        RVRecoverCount.Value = info.rv_recover_count;
        CoinSpinCount.Value = info.coin_spin_count;
        CurrentWheelFree.Value = info.free_count;
        CurrentWheelRv.Value = info.rv_count;
        RVIsCD.Value = info.is_rv_cd == 1;
        RVCDEndTime.Value = info.rv_cd_end_time;
        FreshTime = info.reset_time;
        CheckShouldCountSeconds();
        SubscribeTomorrow();
    }

    /// <summary>Unlike a load, a spin starts a recovery even when the server reports none.</summary>
    public void ServerDataChanged(SpinWheelResponse reply)
    {
        var info = reply.wheel_info.Required(nameof(reply.wheel_info));
        CurrentWheelFree.Value = info.free_count;
        CurrentWheelRv.Value = info.rv_count;
        CoinSpinCount.Value = info.coin_spin_count;
        RVRecoverCount.Value = info.rv_recover_count;
        RVIsCD.Value = info.is_rv_cd == 1;
        RVCDEndTime.Value = info.rv_cd_end_time;
        if (!RVIsCD.Value && IsShortOfVideoSpins)
            StartRecovery();

        FreshTime = info.reset_time;
        CheckShouldCountSeconds();
        SubscribeTomorrow();
    }

    private void StartRecovery() => (RVIsCD.Value, RVCDEndTime.Value) = (true, Now + CDTime.Value);

    private void EndRecovery()
    {
        RVIsCD.Value = false;
        _recoverTick?.Dispose();
    }

    private void CheckShouldCountSeconds()
    {
        if (CDSeconds > 0 && RVRecoverCount.Value < CDNumLmt.Value)
            CountCDTime();
        else
            EndRecovery();
    }

    /// <summary>
    /// The spin comes back at the server's second at which the recovery ends, in the frame in which the page's countdown runs out;
    /// until then the countdown reads what is left from the server's clock, and nothing here wakes.
    /// </summary>
    private void CountCDTime()
    {
        _recoverTick?.Dispose();
        _recoverTick = ServerManager.ServerTime.When(RVCDEndTime.Value, OnRecoverTick);
    }

    private void OnRecoverTick()
    {
        if (CDSeconds > 0)
        {
            CountCDTime();
            return;
        }

        CurrentWheelRv.Value++;
        RVRecoverCount.Value++;
        if (IsShortOfVideoSpins)
            StartRecovery();
        CheckShouldCountSeconds();
    }

    // Fires once, at the second at which the page's countdown to it runs out: only the server knows when the reset after that is due.
    private void SubscribeTomorrow()
    {
        _tomorrowObserve?.Dispose();
        _tomorrowObserve = ServerManager.ServerTime.When(FreshTime, OnNextDayRestore);
    }

    private void OnNextDayRestore()
    {
        CurrentWheelFree.Value = DailyFreeCount.Value;
        CurrentWheelRv.Value = RvSpinNumLmt.Value;
        CoinSpinCount.Value = 0;
        EndRecovery();
    }
}
