/*
 * Drives ads through the facade and checks what its listeners and subscribers hear, in what order
 * and after how long. Without InstallSdk an ad is simulated; with it, a ScriptedSdk records the
 * calls it gets, and Report plays its callbacks. Reported states arrive as Game.Step or Game.Wait
 * moves the run, so the tests stop just before and just after a time limit and compare the lists
 * filled through Subscribe.
 */
using Glentor.SDK;
using static Glentor.SDK.E_AdState;

namespace Vorla.Tests;

public sealed class AdServiceTests : SdkTest
{
    /// <summary>
    /// The order depends on the type: a simulated video pays before it closes, an interstitial
    /// closes first.
    /// </summary>
    [Theory]
    [InlineData(E_AdPlacement.Reward, E_AdType.Rewarded, new[] { Shown, Rewarded, Closed })]
    [InlineData(E_AdPlacement.Inter_win, E_AdType.Inter, new[] { Shown, Closed, Rewarded })]
    public void A_simulated_ad_is_over_in_one_frame_after_a_moment(E_AdPlacement placement, E_AdType type, E_AdState[] expected)
    {
        var (own, others) = (Subscribe(placement), Subscribe(E_AdPlacement.ISOfferWall));
        Game.Step();
        var (shows, states) = (new List<E_AdType>(), new List<(E_AdState, E_AdType)>());
        Facade.SetAdShowListenner(shows.Add);
        Facade.SetAdStateListener((state, adType) => states.Add((state, adType)));

        Facade.ShowAd(placement);
        Assert.Equal([type], shows);
        // Seventeen frames bring no state and the eighteenth brings all three. The show listener
        // was called before ShowAd returned.
        Game.Step(17);
        Assert.Empty(states);
        Game.Step();

        Assert.Equal(expected.Select(state => (state, type)), states);
        Assert.Equal([Ready, .. expected], own);
        Assert.Equal([Ready], others);
    }

    /// <summary>
    /// A request made too early is kept: LoadAllAd is called once, and the loads go out on the
    /// frame after the network is ready.
    /// </summary>
    [Fact]
    public void Preloading_waits_for_the_ad_network()
    {
        var sdk = InstallSdk();
        sdk.IsAdsReady = false;
        Facade.LoadAllAd();
        Game.Wait(1);
        Assert.Empty(Loads(sdk));

        sdk.IsAdsReady = true;
        Game.Step();

        Assert.Equal(
            ["loadInterstitial(Inter_win)", "loadRewardVideo(Reward)", "loadOfferWall(ISOfferWall)", "loadOfferWall(FyberOfferWall)"],
            Loads(sdk));
    }

    [Theory]
    [InlineData(E_AdPlacement.Reward, "Rewarded", "showRewardedVideo(Reward)")]
    [InlineData(E_AdPlacement.Inter_win, "Inter", "showInterstitial(Inter_win)")]
    [InlineData(E_AdPlacement.FyberOfferWall, "OfferWall", "showOfferWall(FyberOfferWall)")]
    public void Only_a_ready_ad_is_shown_and_the_listeners_hear_first(E_AdPlacement placement, string type, string call)
    {
        var sdk = InstallSdk();
        Facade.SetAdShowListenner(adType => sdk.Calls.Add(adType.ToString()));

        sdk.IsAdsReady = false;
        Assert.False(Facade.ShowAd(placement));
        sdk.IsAdsReady = true;
        sdk.Unfilled.Add(placement.ToString());
        Assert.False(Facade.ShowAd(placement));
        Assert.Empty(Subscribe(placement));
        sdk.Unfilled.Clear();
        Assert.True(Facade.ShowAd(placement));

        // The show listener writes into the SDK's own list, so one comparison proves that it ran
        // before the show call, and not at all for the two refusals. Readiness queries start with
        // "is" and are left out.
        Assert.Equal([type, call], sdk.Calls.Where(entry => !entry.StartsWith("is", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A null load means that nothing is loaded again. SingleOrDefault throws on a second load, so
    /// a double reload fails too.
    /// </summary>
    [Theory]
    [InlineData("closed", "inter", "Inter_win", "loadInterstitial(Inter_win)")]
    [InlineData("error", "rewarded", "Reward", "loadRewardVideo(Reward)")]
    [InlineData("error", "offerwall", "ISOfferWall", "loadOfferWall(ISOfferWall)")]
    [InlineData("closed", "rewarded", "Reward", null)]
    [InlineData("closed", "offerwall", "ISOfferWall", null)]
    public void A_spent_interstitial_and_any_failed_ad_are_loaded_again(string action, string adType, string placement, string? load)
    {
        var sdk = InstallSdk();

        sdk.Report(action, adType, placement);
        Game.Wait(2.9);
        Assert.Empty(Loads(sdk));
        Game.Wait(0.2);

        Assert.Equal(load, Loads(sdk).SingleOrDefault());
    }

    /// <summary>
    /// A close without a reward is held for about three seconds in case the reward is late. Here it
    /// comes after one second and frees the close behind it.
    /// </summary>
    [Fact]
    public void A_reward_just_after_the_close_is_heard_before_it_and_does_not_touch_the_next_video()
    {
        var sdk = InstallSdk();
        var states = Subscribe(E_AdPlacement.Reward);
        sdk.Report("closed");
        Game.Wait(1);
        Assert.Equal([Ready], states);

        sdk.Report("rewarded");
        Game.Step(2);
        Assert.Equal([Ready, Rewarded, Closed], states);

        // The late reward was spent on the first close, so this one waits its full time.
        states.Clear();
        sdk.Report("closed");
        Game.Wait(2.9);
        Assert.Empty(states);
        Game.Wait(0.2);
        Assert.Equal([Closed], states);
    }

    [Fact]
    public void A_second_close_releases_the_first_and_waits_its_own_time()
    {
        var sdk = InstallSdk();
        var states = Subscribe(E_AdPlacement.Reward);
        sdk.Report("closed");
        Game.Wait(2);

        // The first close is still held at 2 seconds. This one pushes it out and is itself due
        // near 5 seconds, not at 3.
        sdk.Report("closed");
        Game.Wait(2.9);
        Assert.Equal([Ready, Closed], states);
        Game.Wait(0.2);
        Assert.Equal([Ready, Closed, Closed], states);
    }

    [Fact]
    public void A_reward_lets_one_close_through_at_once()
    {
        var sdk = InstallSdk();
        var states = Subscribe(E_AdPlacement.Reward);

        sdk.Report("rewarded");
        sdk.Report("closed");
        sdk.Report("closed");
        Game.Wait(1);

        Assert.Equal([Ready, Rewarded, Closed], states);
    }

    [Fact]
    public void Subscribers_may_fail_join_and_leave_during_a_dispatch()
    {
        Game.AllowsErrors = true;
        var sdk = InstallSdk();
        List<E_AdState>? joined = null;
        AdEventComponent? leaver = null;
        sdk.IsAdsReady = false;
        Facade.RegistAD(E_AdPlacement.Reward, _ => throw new InvalidOperationException("Broken"));
        leaver = Facade.RegistAD(E_AdPlacement.Reward, _ =>
        {
            // Were the leaver called again for Clicked, joined would be replaced by a list that
            // joined too late to hear it.
            Facade.UnRegistAD(leaver!);
            joined = Subscribe(E_AdPlacement.Reward);
        });
        var steady = Subscribe(E_AdPlacement.Reward);

        sdk.Report("shown");
        sdk.Report("clicked");
        Game.Step(3);

        Assert.Equal([Shown, Clicked], steady);
        Assert.Equal([Clicked], joined);
        Assert.Contains("Broken", Assert.Single(Game.Errors));
    }

    [Fact]
    public void Listeners_can_be_removed_singly_or_all_together()
    {
        var (kept, removed) = (new List<E_AdType>(), new List<E_AdType>());
        Facade.SetAdShowListenner(kept.Add);
        Facade.SetAdShowListenner(removed.Add);
        Facade.SetAdStateListener((_, type) => removed.Add(type));

        // This is a new delegate, but delegates with the same target and method are equal, so it
        // finds the one set above.
        Facade.RemoveAdShowListenner(removed.Add);
        Facade.ShowAd(E_AdPlacement.Inter_win);
        // The interstitial's states are still to come, so clearing now must silence the state
        // listener for them too.
        Facade.ClearAdListenters();
        Facade.ShowAd(E_AdPlacement.Reward);
        Game.Wait(1);

        Assert.Equal([E_AdType.Inter], kept);
        Assert.Empty(removed);
    }

    private static IEnumerable<string> Loads(ScriptedSdk sdk) => sdk.Calls.Where(call => call.StartsWith("load", StringComparison.Ordinal));

    /// <summary>
    /// The list is live: it grows as states are dispatched, starting with Ready if the placement
    /// has an ad.
    /// </summary>
    private List<E_AdState> Subscribe(E_AdPlacement placement)
    {
        var states = new List<E_AdState>();
        Facade.RegistAD(placement, states.Add);
        return states;
    }
}
