/*
 * Plays the new player's guide from its first page to the first game, with the server's reply to
 * the reward request slowed, lost or refused. The first test launches the game itself and checks
 * each stage in turn; the others begin at the gift page that AtTheGift reaches. Time moves only by
 * the waits a test asks for, so the waits are chosen to fall just before or just after an expected
 * change.
 */
using Vorla.Server;
using Vorla.Solitaire;
using Vorla.UserGuide;

namespace Vorla.Tests;

public class TutorialTests
{
    private static readonly Balances NewPlayer = new(500, 0, 5);
    /// <summary>
    /// The guide's gift is cash alone, so a rewarded player differs from a new one in that one
    /// balance.
    /// </summary>
    private static readonly Balances Rewarded = NewPlayer with { Cash = 3 };

    [Fact]
    public void A_new_player_opens_the_chest_and_starts_a_game_through_the_hole_in_the_mask()
    {
        using var game = new TestGame();
        var sdk = new ScriptedSdk().Install(game);
        game.Launch().WaitForHome();
        game.Wait(0.5);
        game.Snap("UIUserGuide");
        Assert.False(game.CanTap("PLAY") || game.CanTap("Open"));
        game.Tap("Next");
        game.Wait(0.5);
        game.Snap("UIUserGuide-gift");

        game.Tap("Open");
        game.Wait(0.4);
        // The chest must still be missing 0.4 seconds after the tap and present at 2.4 seconds.
        Assert.False(game.Has<OpeningChest>());
        game.Wait(2);
        Assert.True(game.Has<OpeningChest>());
        // Here the reward is already in the real balances while the displayed ones are still old.
        // Both the display and the "+ 3.00" follow within the next 0.2 seconds.
        Assert.Equal((Rewarded, NewPlayer, false), (game.Real, game.Displayed, game.Sees("+ 3.00")));
        game.Wait(0.2);
        Assert.Equal((Rewarded, true), (game.Displayed, game.Sees("+ 3.00")));
        game.Wait(0.5);
        game.Snap("UIUserGuide-chest");

        game.Tap("Continue");
        game.Wait(0.3);
        game.Snap("UIUserGuide-pointer");
        // Filtering the captions by CanTap proves two things at once: PLAY is reachable through
        // the mask, and the other four are not.
        Assert.Equal(["PLAY"], ((string[])["gear", "SPIN", "PLAY", "IDLE", "Tasks"]).Where(game.CanTap));
        Assert.Equal(Rewarded, game.AgreedBalances());
        Assert.Equal(
            ["cus_tutorial_solitaire_step1", "cus_tutorial_solitaire_step2", "cus_tutorial_solitaire_step3"],
            sdk.Heard(AnalyticsService.AppsFlyer).Where(name => name.Contains("tutorial")));

        game.Tap("PLAY");
        game.WaitFor<CardController>();
        Assert.False(game.Has<UIUserGuide>());
        GameScenes.GoHome();
        game.WaitForHome();
        Assert.False(game.Has<UIUserGuide>());
    }

    [Fact]
    public void A_lost_reply_is_asked_for_again_and_a_late_one_shows_at_once()
    {
        using var game = AtTheGift();
        game.Network.On(Endpoints.GuideReward, TestNetwork.Slow(3.5f));
        // This single-use rule is consumed first, so the first request loses its reply and the
        // second falls to the slow rule above it. The 3.5 seconds count from that second request:
        // nothing shows at 3.4, and the reward shows by 3.6.
        game.Network.On(Endpoints.GuideReward, TestNetwork.ReplyLost, times: 1);
        game.Tap("Open");
        game.WaitUntil(() => game.Network.CountOf(Endpoints.GuideReward) == 2, seconds: 3);
        game.Wait(3.4);
        Assert.False(game.Sees("+ 3.00"));
        game.Wait(0.2);
        Assert.True(game.Sees("+ 3.00"));
        Assert.Equal(Rewarded, game.AgreedBalances());
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(1.5)]
    public void The_reward_is_kept_when_the_page_closes_before_or_after_the_reply(double seconds)
    {
        using var game = AtTheGift();
        // With a reply after 1 second, closing at 0.1 comes before it and closing at 1.5 comes
        // after it. The further 1.5 seconds below let the early case receive its reply with the
        // page already gone.
        game.Network.On(Endpoints.GuideReward, TestNetwork.Slow(1));
        game.Tap("Open");
        game.Wait(seconds);
        game.WaitFor<UIUserGuide>().Close();
        game.Wait(1.5);
        Assert.Equal(Rewarded, game.AgreedBalances());
        Assert.False(UserGuideController.Instance.IsRewardDue);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void A_refused_reward_pays_nothing_and_only_a_player_with_energy_gets_the_mask(int energy, bool isMasked)
    {
        using var game = AtTheGift(new() { StartingEnergy = energy });
        game.Network.On(Endpoints.GuideReward, TestNetwork.Envelope(ReplyCode.NotDue));
        game.Tap("Open");
        game.Tap("OK");

        // PLAY can be tapped in both cases. With 5 energy the mask blocks Tasks; with 0 there is
        // no mask, so Tasks can be tapped too.
        Assert.Equal((true, !isMasked), (game.CanTap("PLAY"), game.CanTap("Tasks")));
        Assert.Equal(NewPlayer with { Energy = energy }, game.AgreedBalances());
        // A refusal leaves the reward due, unlike the paid case, where the flag is cleared.
        Assert.True(UserGuideController.Instance.IsRewardDue);
    }

    /// <summary>
    /// Stops with the gift page open and its reward not yet requested, so a test can script the
    /// reply before it taps Open. The caller must dispose of the game.
    /// </summary>
    private static TestGame AtTheGift(LocalServer.Rules? rules = null)
    {
        var game = new TestGame(rules).Launch();
        game.WaitForHome();
        game.Tap("Next");
        game.Wait(0.3);
        return game;
    }
}
