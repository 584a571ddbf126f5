/*
 * Checks the rating popup: what it stores, when it opens the store, and which options it offers.
 * Open shows it with the opener's arguments and LitStars counts the stars drawn as lit. Choices
 * end up in LocalStorage, which the tests read after the popup has closed.
 */
using Vorla.Rate;
using ZavloFramework.UI;

namespace Vorla.Tests;

public class RatePopupTests
{
    private const string StoreAddress = "market://details?id=example.vorla.solitaire";

    [Fact]
    public void Rating_needs_a_star_and_stores_the_latest_choice()
    {
        using var game = TestGame.AtHome();
        Open(game);
        // No star is chosen yet, so this tap must leave the popup open, even after five seconds.
        game.Tap("Rate");
        game.Wait(5);
        Assert.True(game.Has<UIRatePopup>());

        // One star follows five with no wait between, so the later choice wins and, as the last
        // assertion shows, the store is not opened.
        game.Tap("Star5");
        game.Tap("Star1");
        game.Wait(0.5);
        Assert.Equal(1, LitStars(game));

        game.Tap("Star4");
        game.Tap("Don't show again");
        game.Wait(0.5);
        game.Snap("UIRatePopup");
        Assert.Equal(4, LitStars(game));

        game.Tap("Rate");
        game.WaitUntilGone<UIRatePopup>();
        Assert.Equal(("4", true), (LocalStorage.RateStarValue, LocalStorage.RateDontShow));
        Assert.Empty(game.Host.OpenedLinks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fifth_star_opens_the_store_and_leaves_the_prompt_open(bool onAndroid)
    {
        using var game = new TestRun();
        var sdk = onAndroid ? new ScriptedSdk().Install(game) : null;
        Open(game);
        game.Tap("Star5");
        game.Wait(0.5);

        // Joins the links from both routes, so that the store must be opened exactly once in
        // total. The next line tells the routes apart: through the SDK on Android, through the
        // host otherwise.
        Assert.Equal([StoreAddress], [.. game.Host.OpenedLinks, .. sdk?.Viewed ?? []]);
        Assert.Equal(onAndroid, game.Host.OpenedLinks.Count == 0);
        Assert.Equal(0, sdk?.LiveReferences ?? 0);
        Assert.True(game.Has<UIRatePopup>());
    }

    [Fact]
    public void The_close_button_works_before_it_shows_and_stores_no_stars()
    {
        using var game = new TestRun();
        var close = Open(game).Node.Find("close")!;
        game.Tap("Star3");
        game.Tap("Don't show again");
        game.Wait(0.5);
        // The button is still fully transparent here but must already take the tap, which is why
        // it is tapped as a node.
        Assert.Equal(0, close.Alpha);

        game.Tap(close);
        game.WaitUntilGone<UIRatePopup>();
        // Closing discards the three stars but keeps the wish not to be asked again.
        Assert.Equal(("", true), (LocalStorage.RateStarValue, LocalStorage.RateDontShow));
    }

    /// <summary>
    /// An argument of 0 offers the choice and 1 hides it. The tests that pass no argument rely on
    /// its being offered too.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_opener_decides_whether_it_offers_to_stay_away(int argument, bool isOffered)
    {
        using var game = new TestRun();
        Open(game, argument);
        Assert.Equal(isOffered, game.Sees("Don't show again"));
    }

    private static UIRatePopup Open(TestRun game, params object?[] arguments)
    {
        game.Finish(UIBase.OpenUIAsync(Pages.Rate, arguments));
        game.Wait(0.5);
        return game.WaitFor<UIRatePopup>();
    }

    private static int LitStars(TestRun game) => game.All<Image>().Count(image => image.Sprite == Art.Sprite("treasure/star_on"));
}
