/*
 * Checks the settings popup, the preferences behind it and the room left for a phone's notch.
 * Tests that need settings to outlast a game, or that block saving, pass their own server and
 * folder to TestGame, since the preferences are a file in that folder. OpenSettings brings the
 * popup up from home, and Knobs reads the switches from the positions of their knobs.
 */
using Glentor.UI;
using ZavloFramework.Audio;

namespace Vorla.Tests;

public class SettingsPopupTests
{
    [Fact]
    public void The_switches_take_effect_at_once_and_stand_as_they_were_left_after_a_restart()
    {
        using var server = new TestServer();
        using var folder = new TempFolder();
        // The inner block disposes the first game before the second starts on the same server and
        // folder, so the second can only know the switches from what was kept.
        using (var game = new TestGame(server, folder).LaunchAsRegular())
        {
            OpenSettings(game);
            // The knobs come in the order music, sound, timer. A knob stands at 40 when its switch
            // is on and at -40 when it is off.
            Assert.Equal([40, 40, 40], Knobs(game));
            game.Tap("Music");
            game.Tap("Timer");
            game.Wait(0.25);
            game.Snap("UISettingsPopup");

            Assert.Equal([-40, 40, -40], Knobs(game));
            // Takes the latest voice of that name, as the music may have been started more than
            // once.
            Assert.Equal(0, game.Host.Voices.Last(voice => voice.Name == "bg.mp3").Volume);
            Assert.False(LocalStorage.ShowTimer);
        }

        using var restarted = new TestGame(server, folder).Launch();
        restarted.WaitForHome();
        OpenSettings(restarted);
        Assert.Equal([-40, 40, -40], Knobs(restarted));

        restarted.Tap("Music");
        restarted.Tap("Sound");
        // Music was off and sound on after the restart, so one tap each turns them round to
        // volumes 1 and 0.
        Assert.Equal((1, 0), (AudioManager.Instance.MusicVolume, AudioManager.Instance.SoundVolume));
        restarted.Tap(new Vector2(320, 0));
        restarted.WaitUntilGone<UISettingsPopup>();
    }

    [Fact]
    public void Every_row_does_its_job_and_is_reported()
    {
        using var game = new TestGame();
        var sdk = new ScriptedSdk().Install(game);
        OpenSettings(game.LaunchAsRegular());
        // Sound is tapped twice, which reports a close and then an open and leaves it as it was.
        // "How to play" has to be last because it takes the settings popup away.
        foreach (var row in (string[])["Sound", "Sound", "Privacy policy", "Terms of service", "Contact us", "How to play"])
            game.Tap(row);
        game.WaitFor<UIHowToPlay>();
        game.Wait(0.5);
        game.Snap("UIHowToPlay");
        game.Tap("Got it!");
        game.WaitUntilGone<UIHowToPlay>();

        Assert.False(game.Has<UISettingsPopup>());
        Assert.Equal(
            ["https://vorla.example/privacy.html", "https://vorla.example/term.html", "mailto:support@vorla.example"],
            game.Host.OpenedLinks);
        Assert.Equal(
            [
                "home_slider_open", "slider_sound_close", "slider_sound_open", "slider_privacy_open", "slider_terms_open",
                "slider_contact_clicked", "slider_howtoplay_clicked", "home_slider_close",
            ],
            sdk.Heard(AnalyticsService.AppsFlyer).Where(name => name.Contains("slider")));
    }

    [Theory]
    [InlineData("Headless", 0, 0)]
    [InlineData("iPhone12,1", 44, 34)]
    public void Bars_and_lists_make_room_only_on_a_phone_with_a_notch(string model, float notch, float homeBar)
    {
        using var game = new TestGame();
        // The model has to be set before the launch for the layout to take it into account.
        game.Host.DeviceModel = model;
        game.LaunchAsRegular();
        var list = Stack.Column(0);
        game.Add(new ScrollView(list).With(new ScreenAdapter { scrollView = true }));
        var footer = game.Add(Kit.Group().With(new ScreenAdapter { top = false }));
        game.Wait(0.5);

        var tab = game.All<MainUISingleToggle>().First().Node;
        Assert.All(game.All<TopBar>(), bar => Assert.Equal(TopBar.Y - notch, bar.Node.Y));
        // The page's lower edge is at -640. The bar itself still reaches it, while the toggle
        // inside moves up by the home bar: with 34 its lower edge is at -606.
        Assert.Equal((-640, -640 + homeBar), (tab.Parent!.PageRect.Min.Y, tab.PageRect.Min.Y));
        // The list keeps its place and is padded at both ends; the footer, with top switched off,
        // is only raised by the home bar.
        Assert.Equal((new Padding(notch, homeBar), homeBar), (list.Padding, footer.Y));
    }

    [Fact]
    public void A_setting_that_cannot_be_kept_is_told_once_and_the_game_goes_on()
    {
        using var server = new TestServer();
        using var folder = new TempFolder();
        using var game = new TestGame(server, folder) { AllowsErrors = true }.LaunchAsRegular();
        // A folder that is not empty now stands where the file belongs, so each attempt to save
        // fails. AllowsErrors is set because that failure is logged as an error.
        File.Delete(folder.PathOf("preferences.json"));
        Directory.CreateDirectory(folder.PathOf("preferences.json/in the way"));
        OpenSettings(game);

        // Saved at once, as the game does on its way out, so that the test need not wait for the save in the background.
        game.Tap("Music");
        Run.Preferences.Save();
        game.WaitUntil(() => game.Has<UIToast>());
        game.Wait(0.3);
        game.Snap("UIToast-NotKept");
        Assert.True(game.SeesTextStarting("Settings can't be saved"));
        game.WaitUntilGone<UIToast>();

        // Further changes bring neither a second toast nor a second error. Music is back on after
        // its second tap and the timer is off, so the switches work although nothing is kept.
        game.Tap("Timer");
        game.Tap("Music");
        game.Wait(1);
        Assert.False(game.Has<UIToast>());
        Assert.Equal([40, 40, -40], Knobs(game));
        Assert.Single(game.Errors, error => error.StartsWith("The preferences cannot be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void The_notice_that_settings_cannot_be_kept_is_not_cut_short_by_the_next_page()
    {
        using var server = new TestServer();
        using var folder = new TempFolder();
        using var game = new TestGame(server, folder) { AllowsErrors = true }.LaunchAsRegular();
        File.Delete(folder.PathOf("preferences.json"));
        Directory.CreateDirectory(folder.PathOf("preferences.json/in the way"));

        // A change just as the page goes, as the first round's start makes.
        game.Tap("PLAY");
        // The failed save falls between the tap and the arrival of the round's page, so the toast
        // has to outlive the page change to be seen below.
        Run.Preferences.SetInt("changed", 1);
        Run.Preferences.Save();
        game.WaitFor<Solitaire.UISolitare>();
        game.Wait(0.5);
        game.Snap("UIToast-NotKept-Round");
        Assert.Single(game.Errors, error => error.StartsWith("The preferences cannot be saved", StringComparison.Ordinal));
        Assert.True(game.SeesTextStarting("Settings can't be saved"));
        game.WaitUntilGone<UIToast>();
    }

    private static void OpenSettings(TestGame game)
    {
        // The half second lets the popup finish opening, so that the taps and knob positions that
        // follow are of a popup at rest.
        game.Tap("gear");
        game.WaitFor<UISettingsPopup>();
        game.Wait(0.5);
    }

    private static IEnumerable<float> Knobs(TestGame game) => game.All<AnimateToggle>().Select(look => look.Node.Find("Knob")!.X);
}
