using Vorla.Data;
using Vorla.Solitaire;
using static Vorla.Server.WheelServerManager;

namespace Vorla.SpinWheel;

/// <summary>Loads the wheel and asks for spins. The server picks the slice and pays the prize.</summary>
public sealed class SpinWheelController : ModuleController<SpinWheelController>
{
    private const string CreditSource = "spin";

    /// <summary>How long the news of a failed spin is held back for the true balances.</summary>
    private const float ReloadGraceSeconds = 2;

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
    public Task<SpinWheelResponse?> GetSpinResultAsync(WheelSpinType type)
    {
        var wasAnswered = false;
        return Calls.Once(Spin, TellPlayer);

        async Task<SpinWheelResponse> Spin()
        {
            try
            {
                return await SpinResultAsync(type);
            }
            catch (Exception error) when (!error.EndsTheLogin())
            {
                // A failed call shows the real balances again, and they must not give back a price that the server took.
                wasAnswered = error is BadReplyException;
                var reload = Reload();
                reload.Forget();
                await Wait.UntilOrTimeout(() => reload.IsCompleted, ReloadGraceSeconds, LoginSession.Lifetime);
                throw;
            }
        }

        void TellPlayer()
        {
            if (wasAnswered)
                UIToast.Show("That spin didn't go through.");
            else
                UINetworkErrorPopup.Show().Forget();
        }
    }

    /// <summary>Leaves the displayed coins and cash for the prize popup to count up.</summary>
    public void ServerDataChangPlayerData(SpinWheelResponse reply)
    {
        PlayerData.Instance.Coin.Value = reply.current_coins;
        PlayerData.Instance.Cash.Value = reply.current_cash;
        var energy = SolitaireData.Instance;
        energy.ViewEnergy.Value = energy.Energy.Value = reply.current_sp;
        energy.CheckIfEnterCD();
        Credits.Earned(reply.reward, reply.reward_type == RewardType.Coins ? Credits.Coin : Credits.Cash, CreditSource);
    }

    /// <summary>A prize has no bearing on the slices, so they stay as they are.</summary>
    public void SpinRewardChangeData(IEnumerable<UISpinWheelAngelInfo> slices) { }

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

    /// <summary>Fails silently: the player hears of the spin that failed, and once is enough.</summary>
    private static Task Reload() => Task.WhenAll(Calls.Once(LoadBalances, () => { }), LoadWheelQuietly());

    // Not through Calls, whose failure would show the real balances while they are still being asked for.
    private static Task LoadWheelQuietly() =>
        GameExceptionConfig.Instance.AsyncExcute(GetInfoAsync, error =>
        {
            Run.Log.Write(LogKind.Warning, error);
            return Task.CompletedTask;
        });

    private static async Task<InfoResponse> LoadBalances()
    {
        var info = await ServerManager.RequestUserInfo(withBlock: true).Data();
        PlayerData.Instance.InitServerData(info.user_info.Required(nameof(info.user_info)));
        Run.Broker.Publish(info.solution_info.Checked());
        return info;
    }
}
