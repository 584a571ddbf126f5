/*
 * Checks that energy, its countdown and its purchase stay in step between the game and the local
 * server. The game predicts changes at once and the server's answer settles them, so many tests
 * delay, lose or replace an answer through game.Network and then compare both sides. Energy is
 * full at 5: below that a countdown runs, and at or above it the bar shows FULL. A pack adds 3 and
 * may go beyond full.
 */
using Vorla.LocalServer;
using Vorla.Server;
using Vorla.Server.Solitaire;
using Vorla.Solitaire;

namespace Vorla.Tests;

public class EnergyTests
{
    /// <summary>Seconds to either side of a second on the server's clock.</summary>
    private const double Near = 0.01;

    [Theory]
    [InlineData(1, new[] { 3, 4, 5, 5 })]
    [InlineData(2, new[] { 4, 6, 6, 6 })]
    public void Energy_comes_back_in_step_with_the_server_until_it_is_full(int perCountdown, int[] expected)
    {
        using var game = TestGame.AtHome(new() { StartingEnergy = 2, EnergyPerRegen = perCountdown, EnergyRegenSeconds = 20 });
        // The checks fall at 25, 45, 65 and 85 s, five seconds after a countdown ends and so clear
        // of its edge.
        game.Wait(15);
        Assert.Equal(2, game.Displayed.Energy);
        game.Wait(10);
        foreach (var energy in expected)
        {
            // With two per countdown, 4 becomes 6: the last step may overshoot 5, but nothing is
            // added after it.
            Assert.Equal((energy, energy >= 5), (game.AgreedBalances().Energy, game.Sees("FULL")));
            game.Wait(20);
        }
    }

    [Fact]
    public void Energy_comes_back_in_the_frame_in_which_its_countdown_ends_and_the_next_one_ends_where_the_servers_does()
    {
        using var game = TestGame.AtHome(new() { StartingEnergy = 3, EnergyRegenSeconds = 20 });
        var data = SolitaireData.Instance;
        foreach (var (energy, next) in new[] { (4, "00:20"), (5, "FULL") })
        {
            var end = ServerManager.ServerTime.WhenShows(data.EnergyCDEndTime);
            // Stops 0.01 s before the end. The countdown rounds up, so it still reads 00:01, and
            // 0.01 s after the end the next one reads 00:20 with 19.99 s left.
            game.Skip(TimeSpan.FromSeconds(end - Near - Run.Clock.RealSeconds));
            Assert.Equal((energy - 1, true), (game.Displayed.Energy, game.Sees("00:01")));
            game.Snap($"TopBar-{energy - 1}");

            game.Skip(TimeSpan.FromSeconds(2 * Near));
            Assert.Equal((energy, true), (game.Displayed.Energy, game.Sees(next)));
            var server = game.Finish(ServerManager.RequestUserInfo(withBlock: false).Data()).solution_info!;
            // The next pass takes its end from this value, so a drift from the server would carry
            // over.
            Assert.Equal((server.sp, server.sp_cd_end_time), (data.Energy.Value, data.EnergyCDEndTime));
        }
    }

    /// <summary>
    /// The countdown that a game's start begins is predicted at the press, and the server sets its own end when the report of the start
    /// reaches it, a little later. The shown countdown takes the server's end without ever going back up.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.5)]
    [InlineData(0.9)]
    public void The_countdown_that_a_game_starts_never_goes_back_up_and_ends_where_the_servers_does(double serverAhead)
    {
        using var game = new TestGame(new Rules { EnergyRegenSeconds = 20 });
        // Shifts the server by part of a second, so that its whole seconds change at other moments
        // than the game's.
        game.Server.Clock.Advance(TimeSpan.FromSeconds(serverAhead));
        game.LaunchAsRegular();
        game.Tap("PLAY");

        var shown = new List<int>();
        for (var frame = 0; frame < 6 / TestRun.FrameTime.TotalSeconds; frame++)
        {
            game.Step();
            // A countdown of 20 s begins with 00: throughout. Frames without such a text, as
            // before the start, are passed over.
            if (game.Texts.FirstOrDefault(text => text.StartsWith("00:", StringComparison.Ordinal)) is { } countdown)
                shown.Add(int.Parse(countdown[3..], System.Globalization.CultureInfo.InvariantCulture));
        }

        // Without this, an empty list would pass the check that no value rises.
        Assert.True(shown.Count > 0);
        // Just for the failure message, which lists each change instead of hundreds of equal
        // frames.
        var changes = shown.Where((seconds, i) => i == 0 || seconds != shown[i - 1]);
        Assert.True(shown.Zip(shown.Skip(1)).All(pair => pair.Second <= pair.First), string.Join(" ", changes));
        var server = game.Finish(ServerManager.RequestUserInfo(withBlock: false).Data()).solution_info!;
        Assert.Equal((4, server.sp_cd_end_time), (server.sp, SolitaireData.Instance.EnergyCDEndTime));
    }

    [Theory]
    [InlineData("full from the start")]
    [InlineData("filled by its countdown")]
    [InlineData("filled by a pack while it counts down")]
    public void Energy_that_is_full_wakes_nothing(string how)
    {
        const int CountdownSeconds = 5;
        // Starting at 4 sets a countdown going, which either runs out by itself or is overtaken by
        // the pack.
        using var game = TestGame.AtHome(new() { StartingEnergy = how == "full from the start" ? 5 : 4, EnergyRegenSeconds = CountdownSeconds });
        if (how == "filled by a pack while it counts down")
        {
            game.Tap("plus");
            game.Tap("300");
            game.WaitUntilGone<UIAddEnergyPopup>();

            // The hearts' own flight is done by then.
            game.Wait(1);
        }

        // Long enough to pass the end of a countdown that the pack cut short. The questions that bring the server's clock closer wake
        // the game for themselves.
        game.WaitUntil(() => game.Sees("FULL"));
        game.Finish(ServerManager.ClockRefined);
        for (var frame = 0; frame < (CountdownSeconds + 1) / TestRun.FrameTime.TotalSeconds; frame++)
        {
            game.Step();
            var soon = Run.Clock.RealSeconds + 1;
            // A running countdown has to change its text every second, so a wake-up due within one
            // second would give it away.
            Assert.DoesNotContain(game.Deadlines, deadline => deadline.Source is nameof(TopBar) or "timer" && deadline.At < soon);
        }
    }

    /// <summary>
    /// In order: a running countdown keeps its end; with state 2 or 0 a new one of 600 s starts
    /// from now; and full energy has no countdown, even if the server calls it running.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 100, 100)]
    [InlineData(2, 4, 100, 600)]
    [InlineData(0, 4, 0, 600)]
    [InlineData(1, 5, 100, null)]
    public void Only_a_countdown_that_the_server_calls_running_keeps_its_end(int isRunning, int energy, int endsIn, int? expected)
    {
        using var game = new TestRun();
        var now = ServerManager.ServerTime.NowStamp;
        SolitaireController.Instance.SetSolitaireData(new SolutionInfo
        {
            sp = energy,
            sp_is_cd = isRunning,
            sp_cd_end_time = now + endsIn,
            config = new SolutionInfoConfig { sp_full_count = 5, sp_cd_duration = 600, sp_recover_count = 1 },
        });

        var data = SolitaireData.Instance;
        // The sum is worked out before the ??, so a null expectation makes it null and the
        // expected end 0.
        Assert.Equal((expected is not null, now + expected ?? 0), (data.EnergyIsCd.Value, data.EnergyCDEndTime));
    }

    [Fact]
    public void Two_purchases_asked_for_in_one_second_are_both_made()
    {
        // The server carries out no signed form twice, and these two would be the same form if signed in the same second.
        using var game = TestGame.AtHome(new() { StartingEnergy = 0 });
        var coins = game.Real.Coins;
        // Both are started before either is waited for, so they fall within the same second.
        var (first, second) = (SolitaireServerManager.AddSPAsync(1), SolitaireServerManager.AddSPAsync(1));
        var (one, two) = (game.Finish(first), game.Finish(second));
        Assert.Equal((0, 0), (one.code, two.code));
        // Each reply holds the balance after its own purchase: 300 less, then 600 less, with 2 * 3
        // = 6 hearts.
        Assert.Equal((coins - 300, coins - 600, 6), (one.data!.current_coins, two.data!.current_coins, two.data.solution_info!.sp));
    }

    [Fact]
    public void Bought_hearts_land_after_the_popup_has_gone()
    {
        using var game = TestGame.AtHome(new() { StartingEnergy = 0 });
        // With no energy, this opens the purchase popup instead of a game.
        game.Tap("PLAY");
        game.Wait(0.9);
        game.Snap("UIAddEnergyPopup");
        game.Network.On(Endpoints.AddEnergy, TestNetwork.Slow(1));
        game.Tap("300");
        // The price leaves the shown coins at the tap, while the real ones wait for the slowed
        // reply.
        Assert.Equal((300, 600), (game.Displayed.Coins, game.Real.Coins));

        game.WaitUntilGone<UIAddEnergyPopup>();
        Assert.DoesNotContain("getenergies.ogg", game.Host.Heard);
        game.Wait(0.5);
        Assert.Contains("getenergies.ogg", game.Host.Heard);
        Assert.Equal(new Balances(300, 3, 3), game.AgreedBalances());
    }

    /// <summary>
    /// The game starts with 600 coins, so a price of 601 is refused without a request. The other
    /// cases reach the server once and fail by its reply, the last one in spite of its Ok code.
    /// </summary>
    [Theory]
    [InlineData(601, ReplyCode.Ok, 0, "Not enough coins.")]
    [InlineData(300, ReplyCode.NotEnoughCoins, 1, "Not enough coins.")]
    [InlineData(300, ReplyCode.BadRequest, 1, "Server trouble")]
    [InlineData(300, ReplyCode.Ok, 1, "Server trouble")]
    public void A_purchase_that_fails_is_told_not_repeated_and_costs_nothing(int price, int code, int requests, string told)
    {
        using var game = TestGame.AtHome(new() { EnergyPackCoins = price });
        game.Network.On(Endpoints.AddEnergy, TestNetwork.Envelope(code, """{"current_coins":1,"solution_info":{"sp":9}}"""));
        game.Tap("plus");
        game.Tap($"{price}");
        game.WaitUntil(() => game.Sees(told));

        // Nothing of the reply's 1 coin and 9 hearts may reach the balances.
        Assert.Equal(new Balances(600, 3, 5), game.AgreedBalances());
        // One request at most means no silent retry, and the popup stays open for another try.
        Assert.Equal((requests, true), (game.Network.CountOf(Endpoints.AddEnergy), game.Has<UIAddEnergyPopup>()));
    }

    [Fact]
    public void A_late_report_of_the_start_does_not_take_back_a_pack_that_was_bought_meanwhile()
    {
        using var game = TestGame.AtHome();
        game.Network.On(Endpoints.Play, TestNetwork.Slow(5));
        game.StartGame().Tap("plus");
        game.Tap("300");
        // Outlasts the delayed reply to the start, which knows nothing of the pack.
        game.Wait(6);

        // 5 at first, less 1 for the game, plus 3 from the pack makes 7.
        Assert.Equal(new Balances(300, 3, 7), game.AgreedBalances());
    }

    [Fact]
    public void A_pack_whose_reply_was_lost_is_not_lost_with_it()
    {
        using var game = TestGame.AtHome(new() { StartingEnergy = 0 });
        // The server carries out the purchase, but its answer does not arrive.
        game.Network.On(Endpoints.AddEnergy, TestNetwork.ReplyLost);
        game.Tap("plus");
        game.Tap("300");
        game.Tap("OK");

        // One pack paid and one received: the purchase is neither forgotten nor made twice.
        Assert.Equal(new Balances(300, 3, 3), game.AgreedBalances());
    }
}
