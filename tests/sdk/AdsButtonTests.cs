/*
 * Taps an AdsButton that shares a node with a Button, and counts in two fields what it pays and
 * what it refuses. Ads are simulated unless a test installs the scripted SDK, whose VideoScript
 * lists the callbacks that a shown video reports.
 */
using Glentor.SDK;

namespace Vorla.Tests;

public sealed class AdsButtonTests : SdkTest
{
    private readonly AdsButton button;
    private int rewards;
    private int refusals;

    public AdsButtonTests()
    {
        button = new AdsButton { OnAdRewarded = () => rewards++, OnNotReady = () => refusals++ };
        Game.Add(new Node("Watch").Sized(200, 100).With(new Button(), button));
    }

    /// <summary>
    /// The third tap is paid within half a second, so the first ad is long over at 0.8 seconds: the
    /// second tap is ignored for its haste, not for a playing ad.
    /// </summary>
    [Fact]
    public void A_hasty_second_tap_shows_no_second_ad_and_a_later_one_does()
    {
        Game.Tap(button);
        Assert.True(button.IsShowing);
        Game.Wait(0.8);
        Game.Tap(button);
        Game.Wait(0.5);
        Assert.Equal((1, false), (rewards, button.IsShowing));

        Game.Tap(button);
        Game.Wait(0.5);
        Assert.Equal(2, rewards);
    }

    [Theory]
    [InlineData(1, "shown", "rewarded", "closed")]
    [InlineData(1, "shown", "closed", "rewarded")]
    [InlineData(1, "shown", "rewarded", "rewarded", "closed")]
    [InlineData(0, "shown", "closed")]
    [InlineData(0, "error")]
    public void A_video_pays_once_and_only_if_it_was_rewarded(int expected, params string[] script)
    {
        InstallSdk().VideoScript = script;

        Game.Tap(button);
        Assert.True(button.IsShowing);
        // Outlasts the three seconds or so for which a close without a reward is held.
        Game.Wait(4);

        Assert.Equal((expected, false), (rewards, button.IsShowing));
    }

    [Fact]
    public void The_reward_comes_with_the_close_and_another_buttons_video_pays_nothing_here()
    {
        var sdk = InstallSdk();
        sdk.VideoScript = ["shown", "rewarded"];
        // Starts as true, so that the check below also fails if the handler never runs.
        var wasShowing = true;
        button.OnAdRewarded += () => wasShowing = button.IsShowing;
        Game.Tap(button);
        Game.Wait(10);
        Assert.Equal((0, true), (rewards, button.IsShowing));

        sdk.Report("closed");
        Game.Step(2);
        Assert.Equal((1, false), (rewards, wasShowing));

        // The same placement, but not shown by the button, so its reward must not be counted.
        Facade.ShowAd(E_AdPlacement.Reward);
        sdk.Report("closed");
        Game.Wait(1);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void The_gate_is_asked_before_readiness()
    {
        // With no ad to show, asking for readiness first would count a refusal while the gate is
        // shut.
        InstallSdk().Unfilled.Add("Reward");
        button.ShouldShowAds = () => false;
        Game.Tap(button);
        Game.Wait(1.1);
        Assert.Equal(0, refusals);

        button.ShouldShowAds = () => true;
        Game.Tap(button);
        Assert.Equal((1, false), (refusals, button.IsShowing));
    }

    [Fact]
    public void A_button_that_is_hidden_while_its_ad_plays_pays_nothing()
    {
        Game.Tap(button);
        // Hiding gives up the showing, and coming back does not resume it.
        button.Active = false;
        button.Active = true;

        Assert.False(button.IsShowing);
        Game.Wait(1);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void The_game_can_quit_while_an_ad_plays()
    {
        Game.Tap(button);
        Game.Dispose();

        Assert.Empty(Game.Errors);
    }
}
