using Vorla.Data;
using Vorla.Solitaire;
using static Vorla.Server.WheelServerManager;

namespace Vorla.SpinWheel;

/// <summary>Loads the wheel and asks for spins. The server picks the slice and pays the prize.</summary>
public sealed class SpinWheelController : ModuleController<SpinWheelController>
{
    private const string CreditSource = "spin";

    /// <summary>Answers whether the wheel was loaded. If not, the player has been told.</summary>
    public async Task<bool> GetSpinWheelInfoAsync()
    {
        // Held across the pauses between attempts too, or a game could be started in one.
        using var block = UIBlock.OpenBlock();
        return await Calls.Repeated(GetInfoAsync) is not null;
    }

    /// <summary>
    /// Asks once, since a second request would be charged again, and applies nothing of a good reply.
    /// Without one it answers null, tells the player and loads the wheel and the balances afresh.
    /// </summary>
    public Task<SpinWheelResponse?> GetSpinResultAsync(WheelSpinType type) => Calls.Claim(() => SpinResultAsync(type), CatchUp);

    /// <summary>Leaves the displayed coins and cash for the prize popup to count up.</summary>
    public void ServerDataChangPlayerData(SpinWheelResponse reply)
    {
        PlayerData.Instance.SetBalances(reply.current_coins, reply.current_cash);
        var energy = SolitaireData.Instance;
        energy.ViewEnergy.Value = energy.Energy.Value = reply.current_sp;
        energy.CheckIfEnterCD();
        Credits.Earned(reply.reward, reply.reward_type == RewardType.Coins ? Credits.Coin : Credits.Cash, CreditSource);
    }

    private static async Task<WheelInfo> GetInfoAsync()
    {
        var info = await GetWheelInfoAsync().Data();
        if (info.grid_list is not [_, ..] || info.grid_list.Contains(null!))
            throw new BadReplyException("The wheel lacks its slices.");

        WheelData.Instance.InitServerData(info);
        return info;
    }

    private static async Task<SpinWheelResponse> SpinResultAsync(WheelSpinType type)
    {
        var reply = await GetWheelSpinAwardAsync(type).Data();
        reply.wheel_info.Required(nameof(reply.wheel_info));
        var slices = Math.Min(WheelData.Instance.gridListInfo.Count, UIWheelConfigObject.Standard.SliceCount);
        return reply.reward_index >= 0 && reply.reward_index < slices ? reply : throw new BadReplyException("The wheel has no such slice.");
    }

    private static async Task CatchUp(InfoResponse profile)
    {
        // A lost prize may have been energy.
        await Calls.RenewSolitaire(profile);
        await GetInfoAsync();
    }
}
