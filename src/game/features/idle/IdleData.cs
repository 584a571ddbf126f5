using Vorla.Data;

namespace Vorla.Idle;

/// <summary>The state of the coins that accrue while the player is away. The server pays them; this only predicts them.</summary>
public sealed class IdleData : PlainSingleton<IdleData>
{
    private const int DailyFreeFastRewards = 1;
    private const int DailyVideoFastRewards = 2;

    private static readonly IdleConfig NoAccrual = new();

    public IdleData() => LoginSession.Ended += () => idleInfo = null;

    public IdleInfo? idleInfo { get; private set; }
    public ReactiveProperty<int> FastRewardFreeCount { get; } = new();
    public ReactiveProperty<int> FastRewardRVCount { get; } = new();

    public IdleConfig Config => idleInfo?.config ?? NoAccrual;

    /// <summary>Since the last collection, up to the cap. Never negative, though the client's clock may lag the server's.</summary>
    public long AccruedSeconds =>
        idleInfo is { last_idle_start_time: var start }
            ? Math.Max(Math.Min(ServerManager.ServerTime.NowStamp - start, Config.idle_max_time), 0)
            : 0;

    public long AccruedCoins => AccruedSeconds / TimeSpan.SecondsPerMinute * Config.coins_one_minute;

    public long SecondsToFull => Config.idle_max_time - AccruedSeconds;

    public bool IsFull => AccruedSeconds >= Config.idle_max_time;

    /// <summary>A state that is absent, or lacks its tuning, is ignored.</summary>
    public void InitIdleInfo(IdleInfo? info)
    {
        if (info?.config is null)
            return;

        idleInfo = info;
        FastRewardFreeCount.Value = info.free_fast_reward_count;
        FastRewardRVCount.Value = info.rv_fast_reward_count;
    }

    public void ResetFastRewards()
    {
        (FastRewardFreeCount.Value, FastRewardRVCount.Value) = (DailyFreeFastRewards, DailyVideoFastRewards);
        idleInfo?.fast_reward_rest_time += (int)TimeSpan.SecondsPerDay;
    }

    /// <summary>Sets the real coins and leaves the displayed ones to the caller. Null when no reply came.</summary>
    public async Task<IdleReward?> Collect(int type)
    {
        var paid = await Calls.Claim(() => IdleServerManager.RequestIdleReward(type).Data(), profile =>
        {
            InitIdleInfo(profile.idle_info);
            return Task.CompletedTask;
        });
        if (paid is null)
            return null;

        InitIdleInfo(paid.idle_info);
        PlayerData.Instance.Coin.Value = paid.current_coins;
        return paid;
    }
}
