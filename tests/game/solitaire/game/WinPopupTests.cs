/*
 * Checks the popups that follow a won game: the gift progress with its exchange button, then the
 * win popup with its records and the way onward. Most tests win on the board and then read
 * captions, nodes or balances at chosen moments, so the waits are part of what is checked. Where
 * the server's own answer would not give the wanted progress, the Win endpoint is scripted before
 * the game is won.
 */
using System.Globalization;
using Vorla.Rate;
using Vorla.Redeem;
using Vorla.Server;
using Vorla.Solitaire;

namespace Vorla.Tests;

public class WinPopupTests
{
    [Fact]
    public void Only_a_figure_that_beats_the_old_best_is_crowned_and_the_rating_is_asked_for_once()
    {
        using var game = TestGame.InGame();
        // A German culture makes the English date below prove that the stored text does not follow
        // the player's culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal(["Time", "Score", "Moves"], Crowned(game, game.WinGame(), "UIWinPopup-first"));
        Assert.True(game.Sees("New Record!") && game.Sees("Best 76"));
        game.Tap("Next Level");
        game.WaitFor<UIRatePopup>();
        Assert.Equal("Monday, 01 January 0001", LocalStorage.RateLastShowDate);
        game.Tap("close");
        game.WaitUntilGone<UIRatePopup>();

        game.Board.PlayUntilOffer();
        game.Tap("Auto Complete");
        // Automatic completion needs 52 moves against 76 and less time, but does not beat the
        // first score.
        Assert.Equal(["Time", "Moves"], Crowned(game, game.ReachWinPopup(), "UIWinPopup"));
        game.Tap("Next Level");
        game.WaitUntilGone<UIWinPopup>();
        Assert.False(game.Has<UIRatePopup>());

        // Won in the same way as the first game, so its 76 moves lose to 52 and nothing is
        // crowned.
        Assert.Empty(Crowned(game, game.WinGame(), "UIWinPopup-no-record"));
        Assert.True(game.Sees("Level 3 complete") && game.Sees("Best 52") && game.Sees("76"));
        Assert.False(game.Sees("New Record!"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_energy_the_button_leads_home_until_a_heart_comes_back(bool waitsForHeart)
    {
        using var game = TestGame.InGame(new() { StartingEnergy = 1 });
        game.WinGame();
        game.Wait(0.5);
        Assert.False(game.Sees("Next Level"));
        // Ten minutes bring back one heart, which the next level spends at once, so both cases end
        // with no energy.
        if (waitsForHeart)
            game.Skip(TimeSpan.FromMinutes(10));

        game.Tap(waitsForHeart ? "Next Level" : "Home");
        game.WaitUntil(() => game.Sees(waitsForHeart ? "Lv.2" : "Level 2"));
        game.Wait(0.5);
        Assert.Equal(0, game.AgreedBalances().Energy);
    }

    /// <summary>
    /// Without a gift, 3, 5, 10 gives (5 - 3) of (10 - 3): label 2/7, bar from 1/7 to 2/7. With a
    /// gift, 0, 10, 20 is measured up to the current mark: 10/10, bar from 0.9 to 1. Three equal
    /// marks give 0/0 and a full bar.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 10, 0, "2/7", 1f / 7, 2f / 7)]
    [InlineData(0, 10, 20, 0.25, "10/10", 0.9, 1)]
    [InlineData(4, 4, 4, 0, "0/0", 1, 1)]
    public void The_gift_bar_moves_one_step_and_a_paid_gift_then_takes_its_place(
        int last, int current, int next, float cash, string label, float from, float to)
    {
        using var game = TestGame.InGame();
        // Only progress and cash are invented; the solution info is asked from the server.
        var reply = new WinResponse
        {
            last_progress = last,
            current_progress = current,
            next_progress = next,
            cash_reward = cash,
            current_cash = 3 + cash,
            solution_info = game.Ask<InfoResponse>(Endpoints.Info, new InfoRequest { user_type = UserKind.Referred }).solution_info,
        };
        game.Network.On(Endpoints.Win, TestNetwork.Envelope(ReplyCode.Ok, WireJson.Write(reply)));
        game.Board.PlayToWin();
        var bar = game.WaitFor<UISoRewardV1Popup>().Node.FindAll<Slider>().Single();
        // Just two steps, so the bar is read before it leaves its starting value.
        game.Step(2);
        Assert.True(game.Sees(label));
        Assert.Equal(from, bar.Value, 0.001);

        game.Wait(1.5);
        Assert.Equal(to, bar.Value, 0.001);
        Assert.Equal((cash > 0, cash == 0), (game.Sees("+ $0.25"), game.Sees(label)));
        if (next > last)
            game.Snap(cash > 0 ? "UISoRewardV1Popup" : "UISoRewardV1Popup-progress");
    }

    [Fact]
    public void A_gift_is_counted_once_even_if_a_failed_call_has_settled_the_balances()
    {
        using var game = TestGame.InGame(new() { WinsPerGift = 1 });
        game.Network.On(Endpoints.Cards, TestNetwork.Refused);
        game.Board.PlayToWin();
        game.Tap("OK");
        game.WaitUntil(() => game.Sees("+ $0.75"));

        // 3 plus 0.75; counting the gift on top of an already settled balance would show $4.50.
        Assert.True(game.Sees("Balance: $3.75"));
    }

    [Fact]
    public void Too_little_cash_brings_a_hint_and_a_scene_change_brings_no_win_popup()
    {
        using var game = TestGame.InGame();
        game.Board.PlayToWin();
        game.Tap("Exchange");
        game.Wait(1);
        game.Snap("UISoRewardV1Popup-hint");
        Assert.True(game.Has<FadingHint>());
        game.Tap("question");
        game.Tap("Got it");
        game.WaitFor<UISoRewardV1Popup>();
        Assert.False(game.Has<FadingHint>());

        // The restart happens while the reward popup is open, so its disappearance must not be
        // taken for a player moving on.
        GameScenes.Restart();
        game.WaitFor<UILoading>();
        Assert.False(game.Has<UIWinPopup>());
    }

    [Fact]
    public void After_an_exchange_the_win_popup_waits_for_the_redemption_to_end()
    {
        using var game = TestGame.InGame(new() { StartingCents = 1000 });
        game.Board.PlayToWin();
        game.Tap("Exchange");
        game.WaitFor<UIRedeemWindow>();
        // Gives a win popup that does not wait the time to appear.
        game.Wait(1);
        Assert.False(game.Has<UIWinPopup>());

        game.Tap("back");
        game.WaitUntil(() => game.CanTap("Next Level") && game.Sees("New Record!"));
    }

    /// <summary>
    /// The shown "king" nodes mark records, and the parent's name tells which figure each belongs
    /// to. The query runs only when the caller enumerates it, so the popup must still exist then.
    /// </summary>
    private static IEnumerable<string> Crowned(TestGame game, UIWinPopup popup, string picture)
    {
        game.Wait(1.7);
        game.Snap(picture);
        return popup.Node.Descendants().Where(node => node is { Name: "king", IsShown: true }).Select(king => king.Parent!.Name);
    }
}
