/*
 * Requests the guide's reward without a body and without blocking.
 */
namespace Vorla.Server;

public static class UserGuideServerManager
{
    public static Task<ServerResponse<GuideRewardInfo>> GetUserGuideRewardAsync() =>
        ServerManager.PostDataAsync<GuideRewardInfo>(Endpoints.GuideReward, null, withBlock: false);
}
