/*
 * Plays through the idle coins as a player meets them: time is skipped, the popup is opened from
 * the home page, a button is tapped, and the balances and the requests sent are compared. SkipTo
 * places the clock relative to the last collection, so it needs a launched game with an idle
 * state. Replies are scripted where a test needs a refusal, a delay or a loss; otherwise the test
 * server works out the payment from the rules given to the game.
 */
using Vorla.Idle;
using Vorla.LocalServer;
using Vorla.Server;
using ZavloFramework;

namespace Vorla.Tests;

public class IdleTests
{
    /// <summary>
    /// Full after 7,200 seconds, which is 120 minutes or 1,200 coins.
    /// </summary>
    private static readonly Rules TenAMinute = new() { IdleCoinsPerMinute = 10, IdleMaxSeconds = 7200 };

    /// <summary>
    /// Only whole minutes pay: 150 seconds give 2 minutes and 20 coins. At 7,199 seconds the popup
    /// shows 119 minutes, +1,190, but the wait before the tap completes the 120th, so doubling pays
    /// 2 x 1,200 = 2,400. With a cap of 150 seconds, three hours still give 20 coins, doubled to
    /// 40. The last row is 26 hours, or 1,560 minutes, below its cap and so not full.
    /// </summary>
    [Theory]
    [InlineData(7200, 150, "IDLE", "00 : 02 : 30", "Collect", "+20", 20)]
    [InlineData(7200, 7199, "IDLE", "01 : 59 : 59", "Double", "+1,190", 2400)]
    [InlineData(7200, 7200, "FULL", "02 : 00 : 00(MAX)", "Collect", "+1,200", 1200)]
    [InlineData(150, 10_800, "FULL", "00 : 02 : 30(MAX)", "Double", "+20", 40)]
    [InlineData(200_000, 93_600, "IDLE", "02 : 00 : 00", "Collect", "+15,600", 15_600)]
    public void Coins_accrue_by_the_minute_up_to_the_cap_and_fly_into_the_bar(
        int cap, int seconds, string title, string time, string button, string shown, int paid)
    {
        using var game = new TestGame(TenAMinute with { IdleMaxSeconds = cap });
        var sdk = new ScriptedSdk().Install(game);
        var before = game.LaunchAsRegular().AgreedBalances();
        SkipTo(game, seconds);
        game.Tap(title);
        game.WaitFor<UIIdleFastPopup>();
        Assert.True(game.Sees(time) && game.Sees(shown) && game.Sees("+10 coins"), string.Join('|', game.Texts));

        // The server's clock may be up to a second ahead of the client's.
        game.Wait(1);
        game.Tap(button);
        game.WaitUntilGone<UIIdleFastPopup>();
        // The real balance has the coins at once, while the displayed one stays behind until they
        // have flown into the bar. AgreedBalances can be asked again only after the wait below.
        Assert.Equal((before.Coins + paid, before.Coins), (game.Real.Coins, game.Displayed.Coins));
        game.Wait(2);
        Assert.Equal(before with { Coins = before.Coins + paid }, game.AgreedBalances());
        Assert.True(game.Sees("IDLE"));
        Assert.Single(sdk.Events, sent => sent is { Service: AnalyticsService.AppsFlyer, Name: "cus_earn_credits" });
    }

    [Theory]
    [InlineData("Collect")]
    [InlineData("close")]
    public void A_tap_just_before_the_video_ends_does_not_cost_the_doubled_coins(string button)
    {
        using var game = new TestGame(TenAMinute);
        // The script stops after the reward, so the video stays open until the test itself reports
        // it closed. That leaves a gap in which the other button can be tapped.
        var sdk = new ScriptedSdk { VideoScript = ["shown", "rewarded"] }.Install(game);
        var before = game.LaunchAsRegular().AgreedBalances();
        SkipTo(game, 150);
        game.Network.On(Endpoints.IdleReward, TestNetwork.Slow(1));
        game.Tap("IDLE");
        game.Tap("Double");
        game.Wait(1);
        game.Tap(button);
        sdk.Report("closed");
        game.Wait(4);

        // 150 seconds are worth 20 coins, so 40 means that the doubled collection won, and the
        // single request that the extra tap sent none of its own.
        Assert.Equal(before.Coins + 40, game.AgreedBalances().Coins);
        Assert.Equal(1, game.Network.CountOf(Endpoints.IdleReward));
    }

    [Fact]
    public void Before_the_first_minute_neither_button_asks_for_anything()
    {
        using var game = new TestGame(TenAMinute);
        var sdk = new ScriptedSdk().Install(game);
        // At 50 seconds no whole minute has passed, so there is nothing to collect.
        SkipTo(game.LaunchAsRegular(), 50);
        game.Tap("IDLE");
        game.Wait(0.5);
        game.Snap("UIIdleFastPopup-empty");
        foreach (var button in (string[])["Collect", "Double"])
        {
            game.Tap(button);
            game.WaitUntil(() => game.Sees("No idle rewards yet."));
            // The first toast must be gone before the next tap, or it would pass for the answer to
            // the second button.
            game.WaitUntilGone<UIToast>();
        }

        Assert.Equal(0, game.Network.CountOf(Endpoints.IdleReward));
        Assert.DoesNotContain(sdk.Calls, call => call.StartsWith("showRewardedVideo"));
        game.Tap("close");
        game.WaitUntilGone<UIIdleFastPopup>();
    }

    [Fact]
    public void A_refused_collection_pays_nothing_and_may_be_tried_again()
    {
        using var game = TestGame.AtHome(TenAMinute);
        var before = game.AgreedBalances();
        SkipTo(game, 4530);
        // Refused only once, so the second tap on Collect reaches the server. By then 4,530
        // seconds, or 75 whole minutes, are worth 750 coins.
        game.Network.On(Endpoints.IdleReward, TestNetwork.Envelope(ReplyCode.NotDue), times: 1);
        game.Tap("IDLE");
        game.Wait(0.6);
        game.Snap("UIIdleFastPopup");
        game.Tap("Collect");
        game.Tap("OK");
        game.Wait(3);
        Assert.Equal((1, before), (game.Network.CountOf(Endpoints.IdleReward), game.AgreedBalances()));

        game.Tap("Collect");
        game.Wait(2);
        Assert.Equal(before.Coins + 750, game.AgreedBalances().Coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coins_whose_reply_was_lost_reach_the_player_as_soon_as_the_server_can_be_asked(bool isStillOffline)
    {
        using var game = TestGame.AtHome(TenAMinute);
        var before = game.AgreedBalances();
        SkipTo(game, 7200);
        game.Snap("UIMainPage-idle-full");
        // The server pays, but the client doesn't hear of it and has to learn its balance from
        // Info. If that is refused too, a second Collect leads to another question. The total must
        // be 1,200 in both cases, since the server has already emptied the idle state and doesn't
        // pay twice.
        game.Network.On(Endpoints.IdleReward, TestNetwork.ReplyLost, times: 1);
        game.Network.On(Endpoints.Info, TestNetwork.Refused, times: isStillOffline ? 1 : 0);
        game.Tap("FULL");
        for (var attempts = isStillOffline ? 2 : 1; attempts > 0; attempts--)
        {
            game.Wait(0.6);
            game.Tap("Collect");
            game.Tap("OK");
        }

        Assert.Equal(before.Coins + 1200, game.AgreedBalances().Coins);
        Assert.True(game.Sees("IDLE") && !game.Sees("+1,200") && game.CanTap("close"));
    }

    [Fact]
    public void Without_an_idle_state_there_is_no_button()
    {
        using var game = TestGame.AtHome();
        // Takes the server's own profile and removes only the idle state, so nothing else can
        // account for the missing button.
        var profile = game.Ask<InfoResponse>(Endpoints.Info, new InfoRequest { user_type = UserKind.Referred });
        profile.idle_info = null;
        game.Network.On(Endpoints.Info, TestNetwork.Envelope(ReplyCode.Ok, WireJson.Write(profile)));
        GameScenes.Restart();
        // Waiting for the loading screen first keeps WaitForHome from being satisfied by the home
        // page that is about to go.
        game.WaitFor<UILoading>();
        game.WaitForHome();
        Assert.False(game.Has<IdleManager>());
    }

    [Fact]
    public void The_fast_rewards_are_renewed_at_their_reset_and_not_before()
    {
        using var game = TestGame.AtHome();
        var (data, resetTime) = (IdleData.Instance, (int)ServerManager.ServerTime.NowStamp + 10);
        data.idleInfo!.fast_reward_rest_time = resetTime;
        data.FastRewardFreeCount.Value = data.FastRewardRVCount.Value = 0;
        game.Tap("IDLE");
        // The countdown is started by hand because the reset time was changed after the launch. It
        // runs alongside the waits below, which look at it 5 seconds before the reset and 1 second
        // after.
        game.WaitFor<UIIdleFastPopup>().CountDownFastRewards().Forget();
        game.Wait(5);
        Assert.Equal((0, 0), (data.FastRewardFreeCount.Value, data.FastRewardRVCount.Value));
        game.Wait(6);
        Assert.Equal((1, 2), (data.FastRewardFreeCount.Value, data.FastRewardRVCount.Value));
        // The next reset is a day after the old one, not a day after the moment of renewal.
        Assert.Equal(resetTime + 86_400, data.idleInfo.fast_reward_rest_time);
    }

    /// <summary>To just after that many seconds since the last collection.</summary>
    private static void SkipTo(TestGame game, int seconds)
    {
        var since = Utility.UnixTimeStampToDateTime(IdleData.Instance.idleInfo!.last_idle_start_time);
        // The target is counted from the last collection, so time already spent in the game isn't
        // added on top. The extra 0.01 seconds keep the clock from landing just short of the
        // wanted second.
        game.Skip(since.AddSeconds(seconds + 0.01) - ServerManager.ServerTime.Now);
    }
}
