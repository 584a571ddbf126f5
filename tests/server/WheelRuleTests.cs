using Vorla.LocalServer;
using Vorla.Server;

namespace Vorla.Tests;

public class WheelRuleTests
{
    private const int Free = 0, Video = 1, Coins = 2;

    [Fact]
    public void Slices_come_up_at_their_stated_odds_and_pay_what_they_show()
    {
        const int spins = 800;
        int[] weights = [0, 4, 1, 0, 0, 0, 3, 0];
        var rules = new Rules { Seed = 1, FreeSpins = spins, StartingCoins = 0 };
        using var rig = new ServerRig(rules with { Wheel = [.. rules.Wheel.Zip(weights, (slice, w) => slice with { Weight = w })] });
        var ann = rig.Login();
        var grid = ann.Get<WheelInfo>(Endpoints.WheelInfo).grid_list;
        Assert.Equal(["0%", "50%", "12.5%", "0%", "0%", "0%", "37.5%", "0%"], grid.Select(slice => slice.rate));

        var hits = new int[grid.Count];
        for (var i = 0; i < spins; i++, rig.Now++)
        {
            var spin = Spin(ann, Free);
            Assert.Equal((grid[spin.reward_index].reward, grid[spin.reward_index].reward_type), (spin.reward, spin.reward_type));
            hits[spin.reward_index]++;
        }

        Assert.All(hits, (count, slice) => Assert.InRange(count, weights[slice] * 80, weights[slice] * 120));
        Assert.Equal((hits[6] * 1000, hits[1] / 10f, 5 + hits[2]), ann.Balances);
    }

    [Fact]
    public void Each_kind_of_spin_runs_out_and_returns_at_midnight()
    {
        var rules = new Rules { StartingCoins = 1000, VideoSpins = 1, CoinSpins = 1, VideoSpinRecoveries = 0 };
        var noCoins = rules.Wheel.Select(slice => slice.Prize.Type == RewardType.Coins ? slice with { Weight = 0 } : slice);
        using var rig = new ServerRig(rules with { Wheel = [.. noCoins] });
        var ann = rig.Login();

        for (var day = 1; day <= 2; day++)
        {
            foreach (var type in new[] { Free, Video, Coins })
            {
                Spin(ann, type);
                Assert.Equal(ReplyCode.NotDue, ann.Code(Endpoints.WheelSpin, new SpinWheelRequest { type = type }));
            }

            var wheel = ann.Get<WheelInfo>(Endpoints.WheelInfo);
            Assert.Equal((0, 0, 1, rig.NextMidnight), (wheel.free_count, wheel.rv_count, wheel.coin_spin_count, wheel.reset_time));
            Assert.Equal(1000 - day * 200, ann.Balances.Coins);
            rig.Now = wheel.reset_time;
        }
    }

    [Fact]
    public void Video_spins_recover_below_the_mark_up_to_the_daily_limit()
    {
        using var rig = new ServerRig(new Rules { VideoSpinsRecoverBelow = 2, VideoSpinRecoverySeconds = 60, VideoSpinRecoveries = 3 });
        var (ann, start) = (rig.Login(), rig.Now);
        Assert.Equal(0, Spin(ann, Video).wheel_info!.is_rv_cd);
        Spin(ann, Video);
        Spin(ann, Video);

        Assert.Equal((0, 0, start + 60), At(59));
        Assert.Equal((1, 1, start + 120), At(60));
        Assert.Equal((2, 2, 0), At(1000));
        Spin(ann, Video);
        Spin(ann, Video);
        Assert.Equal((1, 3, 0), At(2000));

        (int, int, long) At(int seconds)
        {
            rig.Now = start + seconds;
            var wheel = ann.Get<WheelInfo>(Endpoints.WheelInfo);
            return (wheel.rv_count, wheel.rv_recover_count, wheel.rv_cd_end_time);
        }
    }

    private static SpinWheelResponse Spin(FormClient client, int type) =>
        client.Get<SpinWheelResponse>(Endpoints.WheelSpin, new SpinWheelRequest { type = type });
}
