/*
 * Reads the wheel's state and spins it; only the first of these calls blocks.
 */
namespace Vorla.Server;

public static class WheelServerManager
{
    /// <summary>
    /// Sent as numbers, Free 0, RV 1 and Coin 2, so the order of the members must stay.
    /// </summary>
    public enum WheelSpinType
    {
        Free,

        /// <summary>Paid with a rewarded video.</summary>
        RV,
        Coin,
    }

    public static Task<ServerResponse<WheelInfo>> GetWheelInfoAsync() =>
        ServerManager.PostDataAsync<WheelInfo>(Endpoints.WheelInfo, null, withBlock: true);

    public static Task<ServerResponse<SpinWheelResponse>> GetWheelSpinAwardAsync(WheelSpinType type) =>
        ServerManager.PostDataAsync<SpinWheelResponse>(Endpoints.WheelSpin, new SpinWheelRequest { type = (int)type }, withBlock: false);
}
