using Vorla.Data;

namespace Vorla.UserGuide;

public sealed class UserGuideController : ModuleController<UserGuideController>
{
    public GuideInfo? GuideInfo { get; private set; }

    /// <summary>True until the tutorial's one reward has been paid.</summary>
    public bool IsRewardDue => GuideInfo is { has_draw: 0 };

    /// <summary>Sets the real balances itself, so the reward outlives the page that asked. Null when no reply came.</summary>
    public async Task<GuideRewardInfo?> RequestGuideRewardAsync()
    {
        var reward = await Calls.Repeated(() => UserGuideServerManager.GetUserGuideRewardAsync().Data("Request Guide Reward Failed"));
        if (reward is null)
            return null;

        PlayerData.Instance.Cash.Value = reward.current_cash;
        PlayerData.Instance.Coin.Value = reward.current_coins;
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
