namespace Vorla.Idle;

public static class IdleServerManager
{
    /// <param name="idleType">0 to collect, 1 to collect double after a video.</param>
    public static Task<ServerResponse<IdleReward>> RequestIdleReward(int idleType) =>
        ServerManager.PostDataAsync<IdleReward>(Endpoints.IdleReward, new IdleRewardRequest { type = idleType }, withBlock: true);
}
