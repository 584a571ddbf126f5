/*
 * Spins the prize wheel through its page and compares what the player sees with the balances and
 * counters behind it. Most tests fix the winning slice with AlwaysWinning, open the page with
 * AtWheel, script the reply to Endpoints.WheelSpin if they need to, and then tap a button. A spin
 * passes through the wheel's states to End and then None, after which a popup shows the prize.
 * Much of the checking is about order: the price comes off at once, while counters and prize wait
 * for the wheel.
 */
using System.Text.RegularExpressions;
using R3;
using Vorla.Data;
using Vorla.LocalServer;
using Vorla.Server;
using Vorla.SpinWheel;
using static Vorla.Tests.WheelPlayer;

namespace Vorla.Tests;

public class SpinTests
{
    /// <summary>
    /// These three must match the standard rules: a coin spin costs 200, and the slice at index 6
    /// pays 1000 coins.
    /// </summary>
    private const int Price = 200;
    private const int JackpotSlice = 6;
    private const int Jackpot = 1000;

    [Theory]
    [InlineData(0, 100, 0, 0)]
    [InlineData(1, 0, 0.1f, 0)]
    [InlineData(2, 0, 0, 1)]
    [InlineData(3, 250, 0, 0)]
    [InlineData(4, 0, 1, 0)]
    [InlineData(5, 0, 0, 3)]
    [InlineData(6, 1000, 0, 0)]
    [InlineData(7, 0, 0.25f, 0)]
    public void The_won_slice_comes_to_rest_under_the_pointer_and_its_prize_is_paid(int index, int coins, float cash, int energy)
    {
        // Only the slice under test has any weight, so the server's draw has one possible outcome.
        using var game = AtWheel(AlwaysWinning(index));
        var before = game.AgreedBalances();
        var wheel = game.WaitFor<UISpinWheel>();
        game.Tap("FREE SPIN");
        game.WaitUntil(() => wheel.CurState.Value == UISpinWheel.WheelState.End, seconds: 4.1);

        // A slice hangs down from its own origin.
        var pointer = wheel.wheelAngelList[index].Node.FromPage(wheel.Node.Parent!.Find("Pointer")!.PagePosition);
        // Eight slices of 45 degrees reach 22.5 degrees to either side of their middle. The limit
        // of 21.5 keeps the pointer at least one degree clear of the edges, so the winner is never
        // in doubt to the eye.
        Assert.InRange(float.RadiansToDegrees(MathF.Atan2(pointer.X, -pointer.Y)), -21.5, 21.5);

        game.WaitFor<UIChestRewardPopup>();
        game.Wait(0.5);
        // Cash has its own format. Otherwise one of coins and energy is zero, so their sum is the
        // prize: 0 + 3 is seen as "3".
        Assert.True(game.Sees(cash > 0 ? Texts.Coins(cash) : $"{coins + energy}"));
        game.WatchPrize();
        var after = game.AgreedBalances();
        Assert.Equal((before.Coins + coins, before.Energy + energy), (after.Coins, after.Energy));
        Assert.Equal(before.Cash + cash, after.Cash, 0.001);
    }

    [Fact]
    public void A_day_of_free_video_and_coin_spins_with_a_recovery_and_the_reset()
    {
        // A recovery of 3725 seconds is 1 hour, 2 minutes and 5 seconds, so hours, minutes and
        // seconds all take part in the countdown text.
        using var game = AtWheel(new Rules { CoinSpins = 1, VideoSpins = 1, VideoSpinsRecoverBelow = 1, VideoSpinRecoverySeconds = 3725 });
        game.Snap("UISpin");
        Assert.True(game.Sees("Remaining Today: 1"));
        game.Spin("FREE SPIN");
        Assert.True(game.Sees("(1/1)"));

        // Tapped without Spin, which would return only after the popup had gone; the countdown has
        // to be read first.
        game.Tap(FreeButton);

        // The recovery began at the server's reply, and shows once the wheel is at rest.
        game.WaitUntil(() => game.SeesTextStarting("1 free chance in "));
        // The countdown starts from 01:02:05 and has run for some seconds by now, so the minutes
        // may read 02 or 01.
        Assert.Contains(game.Texts, text => Regex.IsMatch(text, "^1 free chance in 01:0[12]:[0-5][0-9]$"));
        game.WatchPrize();
        Assert.True(game.Sees("(0/1)"));
        game.Spin(CoinButton);
        game.Snap("UISpin-used-up");
        // The reset lies 15 hours after the start, less the little time played so far. That is why
        // the jump of 15 hours further down is sure to pass it.
        Assert.Contains(game.Texts, text => text.StartsWith("Reset in 14:59:", StringComparison.Ordinal));
        Assert.Equal((false, false), (game.CanTap(FreeButton), game.CanTap(CoinButton)));
        // The button can no longer be tapped, so its handler is called directly. It must answer
        // with the message and send nothing, which the request count at the end confirms.
        game.Finish(game.WaitFor<UISpin>().OnCoinStartClick());
        game.WaitUntil(() => game.Sees("Maximum has been reached.\nHave a try tomorrow."));
        game.AgreedBalances();

        game.Skip(TimeSpan.FromSeconds(3725));
        game.Wait(2);
        game.Snap("UISpin-video");
        game.Spin(FreeButton);

        game.Skip(TimeSpan.FromHours(15));
        Assert.True(game.Sees("Remaining Today: 1"));
        Assert.DoesNotContain(game.Texts, text => text.Contains("free chance", StringComparison.Ordinal));
        game.Spin("FREE SPIN");
        game.AgreedBalances();
        // Free, video, coin, recovered video and the free spin after the reset make five requests;
        // the attempt beyond the maximum adds none.
        Assert.Equal(5, game.Network.CountOf(Endpoints.WheelSpin));
    }

    [Fact]
    public void A_video_spin_comes_back_in_the_frame_in_which_its_countdown_runs_out()
    {
        const double near = 0.01;
        using var game = AtWheel(new Rules { VideoSpins = 1, VideoSpinsRecoverBelow = 1, VideoSpinRecoverySeconds = 60 });
        game.Spin("FREE SPIN");
        game.Spin(FreeButton);
        // Turns the server's end time into the reading the real clock will have at that moment, so
        // the skips below can be measured against Run.Clock.
        var end = ServerManager.ServerTime.WhenShows(WheelData.Instance.RVCDEndTime.Value);

        // Stops 0.01 seconds before the end, where the countdown still reads 00:00:01 because it
        // rounds up. The next skip of 0.02 lands 0.01 seconds past the end, where the spin must be
        // back and the countdown gone.
        game.Skip(TimeSpan.FromSeconds(end - near - Run.Clock.RealSeconds));
        Assert.Equal((true, true), (game.Sees("(0/1)"), game.Sees("1 free chance in 00:00:01")));
        game.Skip(TimeSpan.FromSeconds(2 * near));
        Assert.Equal((true, false), (game.Sees("(1/1)"), game.SeesTextStarting("1 free chance in ")));
    }

    [Fact]
    public void A_coin_spin_shows_its_price_at_once_and_its_prize_only_in_the_popup()
    {
        using var game = AtWheel(AlwaysWinning(JackpotSlice));
        var paid = game.Real.Coins - Price;
        game.Network.On(Endpoints.WheelSpin, TestNetwork.Slow(2));

        // As just after another reward: this ends while the reply is still on its way.
        DisplayedBalances.CountUpCoins(0);
        game.Tap(CoinButton);
        List<int> shown = [];
        using var watch = PlayerData.Instance.ViewCoin.Subscribe(shown.Add);

        game.Wait(1);
        game.Snap("UISpin-turning");
        // Tapping back while the wheel turns must not take the page away, as the same spin is
        // followed to its popup below.
        game.Tap("back");
        game.WaitUntil(() => game.WaitFor<UISpinWheel>().CurState.Value == UISpinWheel.WheelState.End);
        game.Wait(0.2);
        game.Snap("UISpin-won");
        game.WaitFor<UIChestRewardPopup>();
        // Listening began after the tap, so a single value equal to the paid balance means that
        // the price was already off and that no part of the prize showed before the popup.
        Assert.Equal([paid], shown);
        game.WatchPrize();
        // Compares the values with themselves in sorted order, which holds only if the count up
        // never dips.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(paid + Jackpot, game.AgreedBalances().Coins);
    }

    [Fact]
    public void The_counters_change_only_once_the_wheel_is_at_rest()
    {
        using var game = AtWheel(AlwaysWinning(JackpotSlice));
        var wheel = game.WaitFor<UISpinWheel>();
        var paid = game.Real.Coins - Price + Jackpot;
        game.Tap(CoinButton);
        game.Wait(0.5);
        // The prize is already in the real balance half a second into the spin, while the counter
        // on the page must stay behind until the wheel rests.
        Assert.Equal(paid, PlayerData.Instance.Coin.Value);

        List<string> seen = [];
        game.WaitUntil(() =>
        {
            // Gathers the counter text at each check of the condition, so that even a brief early
            // change would leave a second distinct value.
            seen.AddRange(game.Texts.Where(text => text.StartsWith("Remaining", StringComparison.Ordinal)));
            return wheel.CurState.Value == UISpinWheel.WheelState.End;
        });
        game.Snap("UISpin-stopped");
        Assert.Equal(["Remaining Today: 5"], seen.Distinct());
        Assert.True(game.Sees("Remaining Today: 5"));

        // The counter still reads 5 in state End and moves to 4 only by the time the state is
        // None.
        game.WaitUntil(() => wheel.CurState.Value == UISpinWheel.WheelState.None);
        Assert.True(game.Sees("Remaining Today: 4"));
        game.WatchPrize();
    }

    [Fact]
    public void The_counters_of_a_spin_that_turns_into_a_restart_are_left_to_the_next_load()
    {
        using var game = AtWheel(AlwaysWinning(JackpotSlice));
        game.Tap(CoinButton);
        game.Wait(0.5);
        GameScenes.Restart();
        game.WaitForHome();

        // The restart begins with a count of 0, and the reply to the earlier spin must not have
        // altered it. The 4 seen below comes from the server's own record when the wheel is loaded
        // again.
        Assert.Equal(0, WheelData.Instance.CoinSpinCount.Value);
        game.OpenWheel();
        Assert.True(game.Sees("Remaining Today: 4"));
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(2)]
    public void The_prize_is_kept_when_the_page_goes_before_or_after_the_reply(double goesAfter)
    {
        using var game = AtWheel(AlwaysWinning(JackpotSlice));
        var before = game.Real.Coins;
        // The reply takes 1 second: closing after 0.5 comes before it, closing after 2 comes after
        // it. The final wait of 1 second brings the early case to 1.5, past the reply.
        game.Network.On(Endpoints.WheelSpin, TestNetwork.Slow(1));
        game.Tap(CoinButton);
        game.Wait(goesAfter);
        game.WaitFor<UISpin>().Close();
        game.Wait(1);

        Assert.Equal(before - Price + Jackpot, game.AgreedBalances().Coins);
        Assert.Equal(1, WheelData.Instance.CoinSpinCount.Value);
    }

    [Theory]
    [InlineData("refused", false)]
    [InlineData("unreachable", false)]
    [InlineData("no such slice", false)]
    [InlineData("reply lost", true)]
    public void A_spin_without_a_usable_reply_is_not_sent_again_and_leaves_the_page_true_to_the_server(string failure, bool wasCharged)
    {
        using var game = AtWheel(AlwaysWinning(index: 1));
        var before = game.Real.Coins;
        // The slices are numbered 0 to 7, so index 8 is the first that does not exist. That reply
        // also claims 5 coins, which must not be believed. With the lost reply the server has
        // carried out the spin, so the charge stands.
        game.Network.On(Endpoints.WheelSpin, failure switch
        {
            "refused" => TestNetwork.Envelope(code: 7),
            "unreachable" => TestNetwork.Refused,
            "no such slice" => TestNetwork.Envelope(code: 0, """{"current_coins":5,"reward_index":8,"wheel_info":{}}"""),
            _ => TestNetwork.ReplyLost,
        });
        game.Tap(CoinButton);
        List<int> shown = [];
        using var watch = PlayerData.Instance.ViewCoin.Subscribe(shown.Add);

        game.Tap("OK");
        game.WaitUntil(() => game.CanTap(CoinButton), seconds: 1);

        // The price comes off at once in all four cases. It is put back if the server never
        // charged it, giving two values; after a lost reply it stays off, giving one.
        Assert.Equal(wasCharged ? [before - Price] : [before - Price, before], shown);
        Assert.True(game.Sees($"Remaining Today: {(wasCharged ? 4 : 5)}"));
        // A repeated request could charge the player twice, so a failed spin must be sent exactly
        // once.
        Assert.Equal(1, game.Network.CountOf(Endpoints.WheelSpin));
        game.AgreedBalances();
        game.Tap("back");
        Assert.False(game.Has<UISpin>());
    }

    [Fact]
    public void A_playing_video_keeps_other_spins_out_and_spins_only_when_it_pays()
    {
        // Without free spins, FreeButton leads straight to a video.
        using var game = new TestGame(AlwaysWinning(JackpotSlice) with { FreeSpins = 0 });
        var sdk = new ScriptedSdk { VideoScript = ["shown"] }.Install(game);
        game.LaunchAsRegular().OpenWheel();
        var coinButton = game.WaitFor<UISpin>().Node.Find(CoinButton)!;

        game.Tap(FreeButton);
        // The coin button is tapped while the video is showing and must start no spin. The video
        // then closes without a reward, so the request count stays at 0.
        game.Tap(coinButton);
        sdk.Report("closed");
        game.Wait(4);
        Assert.Equal(0, game.Network.CountOf(Endpoints.WheelSpin));

        sdk.VideoScript = ["shown", "rewarded", "closed"];
        game.Spin(FreeButton);
        game.Spin(CoinButton);
        game.Tap("back");
        string[] expected =
        [
            "cus_wheel_open", "ad_view_levelbox_wheel", "cus_wheel_spin_rewarded", "cus_earn_credits",
            "spent_credits", "cus_wheel_spin_coinspended", "cus_earn_credits", "cus_wheel_close",
        ];
        // Other events are filtered out, and the rest must come in this order. Both spins earn, so
        // cus_earn_credits stands in the list twice.
        Assert.Equal(expected, sdk.Heard(AnalyticsService.AppsFlyer).Where(expected.Contains));
    }

    /// <summary>
    /// The cases are a refusal, a grid without slices, and a grid without a config. All three must
    /// end in the error popup and no page.
    /// </summary>
    [Theory]
    [InlineData(7, "null")]
    [InlineData(0, """{"grid_list":[],"config":{}}""")]
    [InlineData(0, """{"grid_list":[{"reward":5}]}""")]
    public void A_load_that_fails_opens_no_wheel(int code, string data)
    {
        using var game = TestGame.AtHome();
        game.Network.On(Endpoints.WheelInfo, TestNetwork.Envelope(code, data));
        game.Tap("SPIN");
        game.Tap("OK");
        Assert.False(game.Has<UISpin>());

        // With the scripted reply removed the wheel must open, so the failed load has left nothing
        // behind that blocks it.
        game.Network.Mend();
        game.OpenWheel();
    }

    [Fact]
    public void An_automatic_series_shows_its_prizes_as_one_sum()
    {
        using var game = AtWheel(AlwaysWinning(JackpotSlice) with { FreeSpins = 2 });
        var before = game.Real.Coins;
        game.Finish(game.WaitFor<UISpin>().FreeSpinAutoWheel(2));
        // Two spins of 1000 each appear as one popup of 2000, not as two popups.
        Assert.True(game.Sees("2000"));
        game.WatchPrize();
        Assert.Equal(before + 2 * Jackpot, game.AgreedBalances().Coins);
    }
}
