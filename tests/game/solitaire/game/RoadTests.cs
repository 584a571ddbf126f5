/*
 * Plays two long journeys in which each step builds on the state that earlier steps left behind.
 * One player has cash and comes back after a restart; the other arrives through the organic
 * channel, must meet no cash, and has the reported events compared in order. Both use the same
 * helpers, in a fixed sequence: PlayFirstLevel, MoveOnAndReturnHome, then RefillEnergyAndUndos. A
 * change to a helper therefore shifts the balances, call counts and event lists that both tests
 * expect.
 */
using Vorla.LocalServer;
using Vorla.Rate;
using Vorla.Server;
using Vorla.Solitaire;

namespace Vorla.Tests;

/// <summary>A player's whole way through the game, by pointer events alone.</summary>
public class RoadTests
{
    /// <summary>
    /// Evaluated at each use, so the sprites are looked up while a check runs and not when the
    /// class is loaded.
    /// </summary>
    private static Sprite[] CashPictures => [Art.Cash, Art.Sprite("currency/cash_stack"), Art.Sprite("treasure/gift_card")];

    [Fact]
    public void A_new_player_wins_moves_on_runs_dry_refills_and_finds_it_all_again_after_a_restart()
    {
        // Server and folder are declared outside the first game's block, so they outlive it and
        // the second game finds the same account and storage.
        using var server = new TestServer(new Rules { StartingEnergy = 3, EnergyPackSize = 1 }, Deals.QuickOffer);
        using var folder = new TempFolder();
        Balances left;
        using (var game = new TestGame(server, folder).Launch())
        {
            game.Tap("Next");
            game.Tap("Open");
            game.Tap("Continue");
            PlayFirstLevel(game);
            game.WaitUntil(() => game.Sees("Balance: $3.00") && game.Sees("1/2"));
            game.Tap("Continue");
            MoveOnAndReturnHome(game);
            Assert.Equal(new Balances(600, 3, 0), game.AgreedBalances());

            // The calendar, which the tutorial kept back.
            game.Tap("close");
            RefillEnergyAndUndos(game);
            left = game.AgreedBalances();
            // From 600 coins and no energy: 300 coins buy one energy, the free pack adds one, and
            // starting a game takes one, which leaves 300 and 1.
            Assert.Equal(new Balances(300, 3, 1), left);
        }

        using var again = new TestGame(server, folder).Launch();
        again.WaitForHome();
        Assert.Equal(left, again.AgreedBalances());
        Assert.True(again.Sees("Level 2"));
        Assert.Equal((505, 52), (SolitaireData.Instance.BestScore.Value, SolitaireData.Instance.BestMove.Value));
        again.StartGame().Wait(2);
        // The 15 undos bought before the restart are still there; a fresh allowance would show 20.
        Assert.True(again.Sees("Undo(15)") && again.Sees("Lv.2"));
        Assert.False(again.Has<UIHowToPlay>());
    }

    [Fact]
    public void An_organic_install_takes_the_same_road_without_cash_and_reports_each_step()
    {
        using var game = new TestGame(new Rules { StartingEnergy = 3, EnergyPackSize = 1 }, Deals.QuickOffer);
        var sdk = new ScriptedSdk { Channel = "organic" }.Install(game);
        game.Launch().WaitForHome();
        game.Snap("UIMainPage-organic");
        AssertNoCash(game);

        PlayFirstLevel(game);
        game.WaitUntil(() => game.Sees("You Win!"));
        AssertNoCash(game);
        MoveOnAndReturnHome(game);
        Assert.Equal(GameScenes.MainOrganic, Run.Scenes.Current!.Name);
        AssertNoCash(game);
        RefillEnergyAndUndos(game);
        game.AgreedBalances();

        // The list follows the helpers' steps. Tapping PLAY without energy reports lives_open, so
        // home_card_start appears only for the two games really started from home.
        Assert.Equal(
            [
                "home_card_start", "card_win_autosolve", "cus_earn_credits", "card_win_successful", "level_achieved",
                "card_win_completed_pop", "card_win_level_achieved",
                "card_newgame_clicked", "card_newgame_no_clicked", "card_newgame_clicked", "card_newgame_yes_clicked",
                "lives_open", "lives_purchase_cion", "spent_credits", "lives_close",
                "lives_open", "ad_view", "ad_view_rv", "ad_view_life", "lives_purchase_rv", "spent_credits", "lives_close",
                "home_card_start", "ad_view", "ad_view_rv", "ad_view_undo",
            ],
            sdk.Heard(AnalyticsService.AppsFlyer).Where(name => name != "cus_user_type_trace"));
        Assert.Equal("""{"level":2}""", Payloads("level_achieved").Single());
        Assert.Matches("""^{"level":2,"time":\d+,"score":505,"move":52}$""", Payloads("card_win_level_achieved").Single());
        Assert.Matches("\"price\":300.*\"coin\".*\"energy\"", Payloads("spent_credits").First());
        Assert.Matches("\"price\":100.*\"coin\".*\"auto\"", Payloads("cus_earn_credits").Single());

        // Looking at one service only counts an event once even if it went to several, which
        // Single relies on.
        IEnumerable<string> Payloads(string name) =>
            sdk.Events.Where(sent => sent.Service == AnalyticsService.AppsFlyer && sent.Name == name).Select(sent => (string)sent.Payload);
    }

    private static void AssertNoCash(TestGame game)
    {
        Assert.DoesNotContain(game.Texts, text => text.Contains('$') || text.Contains("cash", StringComparison.OrdinalIgnoreCase));
        // Offending nodes are turned into text so that a failure names them.
        Assert.Empty(game.All<Image>().Where(image => CashPictures.Contains(image.Sprite)).Select(image => image.Node.ToString()));
    }

    /// <summary>
    /// Needs a player who has not played yet, because it expects the how-to-play page. It returns
    /// without waiting for the win, since the callers look for different popups.
    /// </summary>
    private static void PlayFirstLevel(TestGame game)
    {
        game.Tap("PLAY");
        game.Tap("Got it!");
        game.WaitUntilGone<UIHowToPlay>();
        Assert.True(game.Sees("Lv.1"));
        game.Board.PlayUntilOffer();
        game.Tap("Auto Complete");
    }

    /// <summary>
    /// Expects the win popup with its Next Level button. The next level and the new game take one
    /// energy each, so together with the first level the 3 energy are used up and Play has been
    /// called three times for one win.
    /// </summary>
    private static void MoveOnAndReturnHome(TestGame game)
    {
        game.Tap("Next Level");
        game.WaitFor<UIRatePopup>();
        game.Tap("close");
        game.WaitUntilGone<UIRatePopup>();
        Assert.True(game.Sees("Lv.2"));

        var abandoned = game.Board.Controller;
        game.Tap("New Game");
        game.Tap("No");
        game.Wait(0.5);
        game.Tap("New Game");
        game.Tap("Yes");
        game.WaitUntil(() => abandoned.IsDestroyed);
        game.Tap("Home");
        game.WaitForHome();
        Assert.True(game.Sees("Level 2"));
        Assert.Equal((3, 1), (game.Network.CountOf(Endpoints.Play), game.Network.CountOf(Endpoints.Win)));
    }

    /// <summary>
    /// Must start with no energy, because only then does PLAY bring the offer for 300 coins instead
    /// of a game.
    /// </summary>
    private static void RefillEnergyAndUndos(TestGame game)
    {
        game.Tap("PLAY");
        game.Tap("300");
        game.WaitUntilGone<UIAddEnergyPopup>();
        game.Tap("plus");
        game.Tap("Free");
        game.WaitUntilGone<UIAddEnergyPopup>();
        Assert.Equal(2, game.Displayed.Energy);

        game.StartGame();
        // Each round draws once and takes it back, so the counter falls from 20 to 1 by name and
        // the waste ends empty.
        for (var undos = 20; undos > 0; undos--)
        {
            game.Board.Draw();
            game.Tap($"Undo({undos})");
        }

        Assert.Empty(game.Board.Waste.Cards);
        Assert.False(game.Sees("Undo(0)"));
        game.Wait(0.5);
        game.Snap("UISolitare-no-undo");
        game.Tap("Undo(+15)");
        game.WaitUntil(() => game.CanTap("Undo(15)"));
    }
}
