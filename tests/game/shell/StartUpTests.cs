/*
 * Follows the game from launch to home along the normal path and the failing ones: refused or
 * silent requests, a region block, an SDK that is not ready. Tests set up the network, the SDK or
 * LocalStorage first, then launch, because the start reads them. Some share a server and folder
 * between two games to play a returning player, and Restart starts the same game over.
 */
using Glentor.SDK;
using Vorla.Server;

namespace Vorla.Tests;

public class StartUpTests
{
    [Fact]
    public void A_first_launch_logs_in_as_a_guest_and_reaches_home_with_music()
    {
        using var game = new TestGame().Launch();
        game.WaitUntil(() => game.Sees("80%"));
        game.Snap("UILoading");
        game.WaitForHome();
        game.Wait(1);

        Assert.Equal(new Balances(500, 0, 5), game.AgreedBalances());
        Assert.True(game.Sees("Level 1") && game.Sees("FULL"));
        Assert.Contains("bg.mp3", game.Host.Heard);
    }

    [Fact]
    public void Home_has_room_for_a_fortune()
    {
        using var game = TestGame.AtHome(new() { StartingCoins = 9_999_899, StartingCents = 123_456, StartingEnergy = 3 });
        game.Wait(1);
        game.Snap("UIMainPage");
        // The balances are past their starting values by the time home is shown: 9,999,899 coins
        // have become 9,999,999, and $1,234.56 has become $1,237.56.
        Assert.True(game.Sees("9,999,999") && game.Sees("1,237.56"));
    }

    [Fact]
    public void A_second_launch_uses_the_stored_token_and_finds_the_balances()
    {
        using var server = new TestServer();
        using var folder = new TempFolder();
        Balances before;
        // The first game is disposed at the end of this statement, before the second opens the
        // same folder.
        using (var first = new TestGame(server, folder).LaunchAsRegular())
            before = first.AgreedBalances();

        using var game = new TestGame(server, folder).Launch();
        game.WaitForHome();

        // The count belongs to the second game's network alone, so zero means that the stored
        // token was enough.
        Assert.Equal(0, game.Network.CountOf(Endpoints.Login));
        Assert.Equal(before, game.AgreedBalances());
    }

    [Theory]
    [InlineData(Endpoints.Login, "Try again")]
    [InlineData(Endpoints.Info, "close")]
    [InlineData(Endpoints.TaskInfo, "close")]
    [InlineData(Endpoints.RankToday, "close")]
    [InlineData(Endpoints.RankRewards, "Try again")]
    public void A_failed_start_holds_the_bar_and_either_button_starts_over(string endpoint, string button)
    {
        using var game = new TestGame { AllowsErrors = true };
        game.Network.On(endpoint, TestNetwork.Refused);
        game.Launch().WaitFor<UINetworkErrorPopup>();
        // The network works again from here, yet the bar must stay below 100% through the three
        // seconds: only a button starts over.
        game.Network.Mend();
        game.Wait(3);
        Assert.True(game.Sees("98%") || game.Sees("99%"));
        Assert.Single(game.Errors);

        game.Tap(button);
        game.WaitForHome();
    }

    [Fact]
    public void The_bar_held_for_a_silent_server_and_the_popup_after_the_failure_ask_for_no_frames()
    {
        using var game = new TestGame { AllowsErrors = true };
        // The request gets no answer, so the bar is held first and the popup comes only when the
        // request is given up.
        game.Network.On(Endpoints.Info, TestNetwork.NoAnswer);
        game.Launch().WaitUntil(() => game.Sees("98%") || game.Sees("99%"));
        game.Wait(1);
        // A held bar must be at rest, or the game would draw frames for nothing. The second
        // argument becomes the failure message and tells what asked for one.
        Assert.False(game.NextFrame.Busy, game.NextFrame.Why);

        game.WaitFor<UINetworkErrorPopup>();
        game.Wait(1);
        Assert.False(game.NextFrame.Busy, game.NextFrame.Why);
    }

    [Fact]
    public void A_refused_profile_drops_the_token()
    {
        using var game = new TestGame { AllowsErrors = true };
        // The login itself succeeds and the profile is refused with code 5, so a token already
        // received has to be cleared again.
        game.Network.On(Endpoints.Info, TestNetwork.Envelope(5));
        game.Launch().WaitFor<UINetworkErrorPopup>();

        Assert.Empty(ServerManager.AccessToken);
        Assert.Contains(game.Errors, error => error.EndsWith("Login Failed code = 5", StringComparison.Ordinal));
    }

    [Fact]
    public void The_region_block_refuses_thirty_one_starts()
    {
        using var game = new TestGame { AllowsErrors = true };
        // The flag counts as set in spite of the spaces around it. The "7.5" is not taken over:
        // the value checked at the end is 20.
        new ScriptedSdk { RemoteValues = { ["rmcf_isBlockUser"] = " 1 ", ["rmcf_maxImageCount"] = "7.5" } }.Install(game);
        // Stands for thirty starts already refused. This launch is the thirty-first, and the one
        // after "close" gets through; both are counted, which gives 32.
        LocalStorage.LimitContryRetry = 30;
        game.Launch().WaitFor<UIForbiddenPopup>();
        Assert.InRange(LocalStorage.ForbiddenErrorCode, 10_100, 10_998);
        Assert.True(game.Sees($"Error Code:  {LocalStorage.ForbiddenErrorCode}\nPlease contact us at\n‘support@vorla.example’"));
        game.Tap("Contact us");
        Assert.Equal(["mailto:support@vorla.example"], game.Host.OpenedLinks);

        game.Tap("close");
        game.WaitForHome();
        Assert.Equal((32, 20), (LocalStorage.LimitContryRetry, VorlaRemoteConfig.rmcf_maxImageCount));
    }

    [Fact]
    public void A_silent_sdk_delays_the_start_by_twenty_seconds_and_the_channel_is_asked_for_again()
    {
        using var game = new TestGame();
        var sdk = new ScriptedSdk { Channel = "unknown", IsRemoteConfigReady = false }.Install(game);
        game.Launch().WaitForHome();
        // The start waits twenty seconds for the remote config and then goes on without it; the
        // rest of the range is the loading itself.
        Assert.InRange(Run.Clock.RealSeconds, 20, 22);
        Assert.DoesNotContain(sdk.Events, sent => sent.Name == "cus_user_type_trace");

        // The unknown channel was not reported, so the next start asks again and reports it. The
        // second restart must not report it once more.
        sdk.Channel = "Google";
        for (var start = 0; start < 2; start++)
            Restart(game);
        Assert.Single(sdk.Heard(AnalyticsService.Firebase), "cus_user_type_trace");
    }

    /// <summary>
    /// A return after one day is reported under the number 2, those after 7 and 15 days under their
    /// own, and one after two days not at all.
    /// </summary>
    [Theory]
    [InlineData(1, "cus_retention_day_2_login")]
    [InlineData(2, null)]
    [InlineData(7, "cus_retention_day_7_login")]
    [InlineData(15, "cus_retention_day_15_login")]
    public void A_return_on_a_retention_day_is_reported_once(int days, string? expected)
    {
        using var game = new TestGame();
        var sdk = new ScriptedSdk().Install(game);
        // Skips eight hours less than full days, so one day is only 16 hours: the days are not
        // counted in whole spans of 24 hours.
        game.LaunchAsRegular().Skip(TimeSpan.FromDays(days) - TimeSpan.FromHours(8));
        Restart(game);
        Restart(game);

        var sent = sdk.Heard(AnalyticsService.Firebase).Where(name => name.StartsWith("cus_retention", StringComparison.Ordinal));
        Assert.Equal(expected is null ? [] : [expected], sent);
    }

    [Theory]
    [InlineData("closed")]
    [InlineData("error")]
    public void The_ad_break_ends_with_the_interstitial_however_that_ends(string ending)
    {
        using var game = new TestGame();
        // The script stops after the click, which leaves the ad open until the test reports how it
        // ends.
        var sdk = new ScriptedSdk { AdScript = ["shown", "clicked"] }.Install(game);
        game.LaunchAsRegular();
        SdkMorvik.Instance.ShowAd(E_AdPlacement.Inter_win);
        game.Wait(1);
        Assert.True(game.Has<UIAdBreak>());
        Assert.Equal(["ad_view", "ad_view_int", "ad_click", "ad_click_int"], sdk.Heard(AnalyticsService.Firebase).TakeLast(4));

        sdk.Report(ending, "inter", "Inter_win");
        game.Wait(0.1);
        Assert.False(game.Has<UIAdBreak>());
        // Only an ad that was closed sets the time of the last interstitial; an error leaves it at
        // its default.
        Assert.Equal(ending == "closed", LocalStorage.LastInterShowTime != default);
    }

    private static void Restart(TestGame game)
    {
        GameScenes.Restart();
        // Waiting for the loading page first makes sure that the home reached next is the new one.
        game.WaitFor<UILoading>();
        game.WaitForHome();
    }
}
