using Vorla.Data;

namespace Vorla.UserGuide;

/// <summary>Knows whether the player is still to be welcomed, and claims the reward for it.</summary>
public sealed class UserGuideController : ModuleController<UserGuideController>
{
    public GuideInfo? GuideInfo { get; private set; }

    /// <summary>True until the tutorial's one reward has been paid.</summary>
    public bool IsRewardDue => GuideInfo is { has_draw: 0 };

    /// <summary>Sets the real balances itself, so the reward outlives the page that asked. Null when no reply came.</summary>
    public async Task<GuideRewardInfo?> RequestGuideRewardAsync()
    {
        var reward = await Calls.RepeatedClaim(
            () => UserGuideServerManager.GetUserGuideRewardAsync().Data("Request Guide Reward Failed"),
            profile =>
            {
                OnInfoResponse(profile);
                return Task.CompletedTask;
            });
        if (reward is null)
            return null;

        PlayerData.Instance.SetBalances(reward.current_coins, reward.current_cash);
        GuideInfo?.has_draw = 1;
        return reward;
    }

    protected override void OnWake()
    {
        Run.Broker.Receive<InfoResponse>().Subscribe(OnInfoResponse).EndWith(this);
        LoginSession.Ended += () => GuideInfo = null;
    }

    private void OnInfoResponse(InfoResponse info) => GuideInfo = info.guide_info;
}
