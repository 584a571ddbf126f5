/*
 * Checks when an interstitial may be shown, and how long a game waits for one. The first test
 * writes login times, ad times and the level into shared state and asks ShouldShowInter directly.
 * The others play through the pages with a ScriptedSdk, which is installed before the launch, and
 * read the reported ad events or the state of the page.
 */
using Vorla.Server;
using Vorla.Solitaire;

namespace Vorla.Tests;

public class InterstitialTests
{
    /// <summary>
    /// On the first day level 5 is refused and level 6 passes. Later, 3 seconds since an ad is too
    /// short alone, so the interstitial's own time decides: 14 is refused, 16 passes. With 11 for
    /// both, the general ad cooldown opens the gate.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 99, 99, false)]
    [InlineData(true, 6, 99, 99, true)]
    [InlineData(false, 1, 99, 99, true)]
    [InlineData(false, 1, 3, 14, false)]
    [InlineData(false, 1, 3, 16, true)]
    [InlineData(false, 1, 11, 11, true)]
    public void The_gate_spares_the_first_levels_and_opens_when_either_cooldown_is_over(
        bool isFirstDay, int level, int sinceAd, int sinceInterstitial, bool expected)
    {
        using var game = new TestRun();
        var now = ServerManager.ServerTime.Now;
        (LocalStorage.FirstLoginTime, LocalStorage.ThisLoginTime) = (now.AddHours(isFirstDay ? -23 : -25), now);
        (LocalStorage.LastAdShowTime, LocalStorage.LastInterShowTime) = (now.AddSeconds(-sinceAd), now.AddSeconds(-sinceInterstitial));
        SolitaireData.Instance.Level.Value = level;

        Assert.Equal(expected, SolitaireController.ShouldShowInter());
    }

    [Fact]
    public void Each_way_of_starting_offers_one_unless_another_has_just_closed()
    {
        using var game = new TestGame(deal: Deals.QuickOffer);
        var sdk = InstallEagerSdk(game);
        game.LaunchAsRegular().StartGame();
        StartNewGame(game);
        // The new game before this pause follows the opening ad at once and brings none, so four
        // starts give only three ads.
        game.Wait(10);
        StartNewGame(game);
        game.WinGame();
        game.Tap("Next Level");
        game.WaitUntilGone<UIWinPopup>();
        game.Wait(1);

        Assert.Equal(
            ["ad_view_home_start", "ad_view_int", "ad_view_new_game", "ad_view_int", "ad_view_next_level", "ad_view_int"],
            sdk.Heard(AnalyticsService.Firebase).Where(name => name.StartsWith("ad_view_", StringComparison.Ordinal)));
        Assert.False(game.Has<UIAdBreak>());
    }

    [Fact]
    public void A_game_waits_only_so_long_for_an_interstitial_that_never_loads()
    {
        using var game = new TestGame();
        var sdk = InstallEagerSdk(game);
        sdk.RemoteValues["rmcf_watchInterToStart"] = "1";
        sdk.Unfilled.Add("Inter_win");
        game.LaunchAsRegular().Tap("PLAY");
        // The page is still blocked after 4 seconds and must be free within 3 more.
        game.Wait(4);
        Assert.True(UIBlock.IsShowing);

        game.WaitUntil(() => game.CanTap("Hint"), seconds: 3);
    }

    private static ScriptedSdk InstallEagerSdk(TestGame game) =>
        new ScriptedSdk { RemoteValues = { ["rmcf_interFirstShowLevel"] = "0" } }.Install(game);

    private static void StartNewGame(TestGame game)
    {
        var old = game.Board.Controller;
        game.Tap("New Game");
        game.Tap("Yes");
        // Until the old controller is gone, the next moves could reach the abandoned board.
        game.WaitUntil(() => old.IsDestroyed);
        game.Board.WaitForRest();
    }
}
