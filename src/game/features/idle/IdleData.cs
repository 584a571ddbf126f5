namespace Vorla.Idle;

/// <summary>The state of the coins that accrue while the player is away. The server pays them; this only predicts them.</summary>
public sealed class IdleData : PlainSingleton<IdleData>
{
    public IdleData() => LoginSession.Ended += () => idleInfo = null;

    public IdleInfo? idleInfo { get; private set; }
    public ReactiveProperty<int> FastRewardFreeCount { get; } = new();
    public ReactiveProperty<int> FastRewardRVCount { get; } = new();

    /// <summary>A state that is absent, or lacks its tuning, is ignored.</summary>
    public void InitIdleInfo(IdleInfo? info)
    {
        if (info?.config is null)
            return;

        idleInfo = info;
        FastRewardFreeCount.Value = info.free_fast_reward_count;
        FastRewardRVCount.Value = info.rv_fast_reward_count;
    }
}
