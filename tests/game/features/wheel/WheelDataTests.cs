/*
 * Checks the wheel's counters and timers without any page, by loading server data into the shared
 * WheelData and letting time pass. Load supplies one fixed config for all tests, and Pass moves
 * the clock. The TestRun must live as long as the test, since it drives the clock that these
 * timers follow.
 */
using Vorla.Data;
using Vorla.Server;

namespace Vorla.Tests;

public sealed class WheelDataTests : IDisposable
{
    private const int RecoverySeconds = 600;
    private const int Day = 86_400;

    private readonly TestRun run = new();

    private static WheelData Data => WheelData.Instance;

    private static int Now => (int)ServerManager.ServerTime.NowStamp;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// A recovery already over at load adds nothing, and 3 recovered is the day's limit. With 2
    /// recovered only one more fits under 3; with none recovered, it stops once 2 spins are
    /// available.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 0)]
    [InlineData(30, 3, 0)]
    [InlineData(30, 2, 1)]
    [InlineData(30, 0, 2)]
    public void Video_spins_come_back_one_by_one_up_to_either_limit(int endsIn, int recovered, int expected)
    {
        Load(new WheelInfo { is_rv_cd = 1, rv_cd_end_time = Now + endsIn, rv_recover_count = recovered, reset_time = Now + Day });
        for (var i = 0; i < 4; i++)
            Pass(RecoverySeconds);

        Assert.Equal((expected, false, 0), (Data.CurrentWheelRv.Value, Data.RVIsCD.Value, Data.CDSeconds));
    }

    [Fact]
    public void A_spin_starts_a_recovery_that_a_load_would_not_and_the_reset_ends_it()
    {
        Load(new WheelInfo { reset_time = Now + Day });
        Assert.False(Data.RVIsCD.Value);

        // The reset is due in 60 seconds and the recovery in 600, so the reset comes first.
        // Passing another 600 must leave 5 video spins, not 6, as the reset has ended the
        // recovery.
        Data.ServerDataChanged(new SpinWheelResponse { wheel_info = new() { coin_spin_count = 4, reset_time = Now + 60 } });
        Assert.Equal(RecoverySeconds, Data.CDSeconds);

        Pass(60);
        Pass(RecoverySeconds);
        Assert.Equal((1, 5, 0), (Data.CurrentWheelFree.Value, Data.CurrentWheelRv.Value, Data.CoinSpinCount.Value));
    }

    [Fact]
    public void A_reset_that_is_past_happens_at_once_and_only_once()
    {
        Load(new WheelInfo { reset_time = Now - 10 });
        run.Step();
        Assert.Equal(1, Data.CurrentWheelFree.Value);

        // A second reset would put this back to 1, so the 0 serves as a marker while a day goes
        // by.
        Data.CurrentWheelFree.Value = 0;
        Pass(Day);
        Assert.Equal(0, Data.CurrentWheelFree.Value);
    }

    private static void Load(WheelInfo info)
    {
        info.config = new WheelConfigInfo
        {
            daily_free_count = 1,
            rv_spin_count = 5,
            rv_recover_max = 3,
            rv_recover_start = 2,
            rv_recover_duration = RecoverySeconds,
            rv_recover_count = 2,
        };
        Data.InitServerData(info);
    }

    private void Pass(int seconds) => run.Skip(TimeSpan.FromSeconds(seconds));
}
