/*
 * Checks the home page's tabs: one is shown at a time, a broken one does not take the others down,
 * and nothing of home follows the player into a round. The tests tap the tabs and pass the result
 * through Shown, which finds the visible page and fails if there is not exactly one.
 */
using Vorla.SignIn;
using Vorla.Solitaire;
using Vorla.Tasks;
using ZavloFramework.Res;

namespace Vorla.Tests;

public class MainPageTests
{
    [Fact]
    public void Exactly_one_tab_is_on_the_page_and_choosing_it_again_neither_leaves_nor_enters_it()
    {
        using var game = new TestGame();
        var sdk = new ScriptedSdk().Install(game);
        game.LaunchAsRegular();
        Assert.IsType<UISolitaireTab>(Shown(game));
        // Drops the events of the launch, so that the list below holds only what the tab changes
        // send. The second tap on Tasks must add nothing to it.
        sdk.Events.Clear();

        game.Tap("Tasks");
        Assert.IsType<UITaskTab>(Shown(game));
        Assert.False(game.CanTap("PLAY"));
        game.Tap("Tasks");
        game.WaitFor<UIMainPage>().SwitchTo(Pages.MeTab);

        Assert.IsType<UIMeTab>(Shown(game));
        Assert.Equal(["dailytask_open", "dailytask_close", "personal_tab_open"], sdk.Heard(AnalyticsService.AppsFlyer));
    }

    [Fact]
    public void A_tab_that_cannot_be_loaded_is_named_in_a_warning_and_the_others_work()
    {
        using var game = TestGame.AtHome();
        // The template throws when it is built. It has to be registered before GoHome, which loads
        // the home page and its tabs anew.
        Run.Assets.Add(ResUtility.GetAddressTemplatePath(Pages.TaskTab), new Template(() => throw new InvalidDataException()));
        GameScenes.GoHome();
        game.Wait(0.5);
        Assert.Contains(new LogEntry(LogKind.Warning, "Task/UITaskTab"), game.Log);

        game.Tap("Tasks");
        Assert.IsType<UISolitaireTab>(Shown(game));
        game.Tap("Me");
        Assert.IsType<UIMeTab>(Shown(game));
    }

    [Fact]
    public void Neither_the_music_nor_a_sign_in_that_loads_late_follows_the_player_into_a_game()
    {
        using var game = TestGame.AtHome();
        game.Clock.Advance(TimeSpan.FromDays(1));
        GameScenes.Restart();
        game.WaitFor<UILoading>();
        game.WaitForHome();
        game.StartGame().Wait(6);

        // Shows that a sign-in was due after the skipped day; without this, the missing popup
        // would prove nothing.
        Assert.True(SignInController.Instance.CanSignIn);
        Assert.False(game.Has<UISignInPopup>());
        Assert.DoesNotContain(game.Host.Voices, voice => voice is { Name: "bg.mp3", IsPlaying: true });
    }

    /// <summary>Fails unless one tab page alone can be seen and reached, and it covers the page.</summary>
    private static UIMainTabPage Shown(TestGame game)
    {
        // A page that is transparent but still takes input counts too, so a hidden tab left
        // reachable makes Assert.Single fail.
        var page = Assert.Single(game.All<UIMainTabPage>(), page => page.Node.Alpha > 0 || page.Node.Interactive);
        Assert.Equal(Run.Stage.Root.Rect, page.Node.PageRect);
        return page;
    }
}
