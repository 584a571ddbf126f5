/*
 * Binds a guest to a social account and checks what is kept, renamed or wiped when that succeeds,
 * fails or meets an account already bound. ScriptedSdk or SdkSettings plays the part of the social
 * login, and the bind reply is either scripted or given by a TestServer. For a conflict,
 * InConflict lets one player bind an id and then brings a second one with the same id to the
 * chooser. The tests compare the values in memory with those in the preferences, since the two can
 * drift apart.
 */
using Glentor.SDK;
using Vorla.Data;
using Vorla.Server;
using Vorla.Solitaire;
using ZavloFramework.Audio;
using ZavloFramework.UI;

namespace Vorla.Tests;

public class BindingTests
{
    private const string SharedId = "777000111";

    /// <summary>
    /// The id and the name Robin come from the scripted login. The id has to reach the store but
    /// must stay out of the log.
    /// </summary>
    [Fact]
    public void A_bind_stores_the_id_renames_the_player_and_removes_the_entry()
    {
        using var game = new TestGame();
        var sdk = new ScriptedSdk().Install(game);
        OpenOffer(game.LaunchAsRegular());
        game.Snap("UIFaceBookBindPopup");
        game.Tap("Connect Facebook");
        game.WaitUntil(() => game.Sees("FaceBook Bind Succeess!"));
        game.Wait(0.5);

        Assert.Equal("100200300", Run.Preferences.GetString("facebookId"));
        Assert.True(game.Sees("Robin"));
        Assert.False(game.Sees("Connect Facebook") || game.Has<UIBlock>());
        Assert.Contains("complete_registration", sdk.Heard(AnalyticsService.AppsFlyer));
        Assert.DoesNotContain(game.Log, entry => entry.Message.Contains("100200300"));
    }

    [Fact]
    public void The_reminder_has_words_of_its_own_and_can_be_declined()
    {
        using var game = TestGame.AtHome();
        // The argument true turns the offer into the reminder, which has other words. Declining it
        // must not send a bind request.
        game.Finish(UIBase.OpenUIAsync(Pages.FacebookBind, true));
        game.Wait(0.5);
        game.Snap("UIFaceBookBindPopup-reminder");
        Assert.Equal((true, false), (game.Sees("Don't miss your prizes"), game.Sees("Keep your progress safe")));

        game.Tap("close");
        game.WaitUntilGone<UIFaceBookBindPopup>();
        Assert.Equal(0, game.Network.CountOf(Endpoints.Bind));
    }

    /// <summary>
    /// The failures lie at three stages: the login itself, a reply that cannot be read, and a reply
    /// or connection that says no. All have to end in the same message, with the name and the empty
    /// id untouched and the entry ready for another try.
    /// </summary>
    [Theory]
    [InlineData("login cancelled")]
    [InlineData("no uid")]
    [InlineData("reply not encoded")]
    [InlineData("reply not JSON")]
    [InlineData("reply without a code")]
    [InlineData("conflict without accounts")]
    [InlineData("refused")]
    [InlineData("server down")]
    public void A_failed_bind_says_so_and_changes_nothing(string failure)
    {
        using var game = new TestGame { AllowsErrors = true };
        var sdk = new ScriptedSdk().Install(game);
        OpenOffer(game.LaunchAsRegular());
        var name = PlayerData.Instance.Name.Value;
        if (failure == "login cancelled")
            sdk.LoginCode = 0;
        if (failure == "no uid")
            sdk.LoginJson = """{"name":"Robin"}""";
        // For the two login failures the server would answer Ok, so the message can only come from
        // the login.
        game.Network.On(Endpoints.Bind, failure switch
        {
            "reply not encoded" => TestNetwork.Body("<html>Welcome to the hotel network</html>"),
            "reply not JSON" => TestNetwork.Body(Wire.EncodeReply("nonsense")),
            "reply without a code" => TestNetwork.Body(Wire.EncodeReply("null")),
            "conflict without accounts" => TestNetwork.Envelope(ReplyCode.AlreadyBound),
            "refused" => TestNetwork.Envelope(5),
            "server down" => TestNetwork.Refused,
            _ => TestNetwork.Envelope(ReplyCode.Ok),
        });

        game.Tap("Connect Facebook");
        game.WaitUntil(() => game.Sees("FaceBook Login Failed!"), seconds: 5);
        game.Tap("OK");
        game.Wait(0.5);

        Assert.Equal(("", name), (LocalStorage.LoginFacebookId.Value, PlayerData.Instance.Name.Value));
        Assert.True(game.CanTap("Connect Facebook"));
    }

    [Fact]
    public void Keeping_this_account_in_a_conflict_changes_nothing()
    {
        using var server = new TestServer(new() { StartingCoins = 9_999_899, StartingCents = 123_456 });
        using var game = InConflict(server, GameUtility.FacebookPlatform, "<b>Maximiliana</b> von Habsburg");
        var token = LocalStorage.AccessToken;
        game.Snap("UIPlayerChoosePopup");
        // The other player's name is cut short and shown as plain text, so the tag in it has to
        // appear as characters and not as bold type.
        Assert.False(game.All<Label>().Single(label => label.Text == "<b>Maximiliana…").IsRich);

        // Picking an account only marks it; nothing happens until Continue. The saved game is
        // therefore chosen first, to show that the last choice counts.
        game.Tap("Saved game");
        game.Tap("This device");
        game.Tap("Continue");
        game.WaitUntilGone<UIPlayerChoosePopup>();
        Assert.False(game.Has<UIFaceBookBindPopup>());

        Assert.Equal((token, "", true), (LocalStorage.AccessToken, LocalStorage.LoginFacebookId.Value, LocalStorage.HadShowHowToPlay));
        Assert.True(game.CanTap("Connect Facebook"));
    }

    /// <summary>
    /// Runs once for each platform with the roles of the two ids swapped: the id used for the
    /// switch must survive the wipe, and the other must not.
    /// </summary>
    [Theory]
    [InlineData("facebook", "facebookId", "appleId")]
    [InlineData("apple", "appleId", "facebookId")]
    public void Switching_wipes_memory_and_store_alike_and_enters_the_other_account(string platform, string idKey, string otherIdKey)
    {
        using var server = new TestServer();
        using var game = InConflict(server, platform, "Sam");
        Assert.Contains(game.Texts, text => text.StartsWith($"The {platform} account", StringComparison.Ordinal));
        var (id, otherId) = platform == "apple"
            ? (LocalStorage.LoginAppleId, LocalStorage.LoginFacebookId)
            : (LocalStorage.LoginFacebookId, LocalStorage.LoginAppleId);

        // An id that is in memory already has to reach the emptied store all the same.
        (id.Value, otherId.Value, LocalStorage.Day2Logged.Value) = (SharedId, "stale", true);
        // Both are moved off their defaults so that the wipe can be seen: the undo count has to
        // return to 20 and the music to full volume.
        var undos = SolitaireController.Instance.UndoCount;
        (undos.Value, AudioManager.Instance.MusicVolume) = (3, 0);
        game.Tap("Saved game");
        game.Tap("Continue");

        // Checked straight after the tap, before the loading page is awaited, so the wipe has to
        // be complete by then.
        Assert.Equal((SharedId, SharedId), (id.Value, Run.Preferences.GetString(idKey)));
        // The fallback "gone" tells a missing key from one stored as an empty text; the other id
        // has to be missing altogether.
        Assert.Equal(("", "gone"), (otherId.Value, Run.Preferences.GetString(otherIdKey, "gone")));
        Assert.Equal((false, ""), (LocalStorage.Day2Logged.Value, LocalStorage.AccessToken));
        Assert.Equal((20, 20), (undos.Value, LocalStorage.UndoCount));

        game.WaitFor<UILoading>();
        game.WaitForHome();
        game.Wait(1.5);
        Assert.Equal("Sam", PlayerData.Instance.Name.Value);
        // Takes the last music voice, the one started after the restart, because the earlier one
        // was playing when the volume was set to 0.
        Assert.Equal(1, game.Host.Voices.Last(voice => voice.Name == "bg.mp3").Volume);
        game.AgreedBalances();
    }

    private static void OpenOffer(TestGame game)
    {
        game.Tap("Me");
        game.Tap("Connect Facebook");
        game.WaitFor<UIFaceBookBindPopup>();
        game.Wait(0.5);
    }

    /// <summary>A guest at the chooser, after another player has bound the same social id.</summary>
    private static TestGame InConflict(TestServer server, string platform, string holderName)
    {
        // Both games log in with these same settings, which is what brings about the conflict.
        var social = new SdkSettings { FacebookId = SharedId, AppleId = SharedId, PlayerName = holderName };
        // The holder has to finish binding first, so its toast is awaited before it is disposed of
        // and the guest starts.
        using (var holder = Binding(seed: 1))
            holder.WaitFor<UIToast>();

        var guest = Binding(seed: 2);
        guest.WaitFor<UIPlayerChoosePopup>();
        guest.Wait(0.5);
        return guest;

        // Launches a player on the shared server and starts the bind without waiting for its
        // outcome, as that differs between holder and guest. The settings are provided before the
        // launch.
        TestGame Binding(int seed)
        {
            var game = new TestGame(server, seed: seed);
            Run.Provide(social);
            game.LaunchAsRegular();
            if (platform == GameUtility.ApplePlatform)
            {
                // Starts the Apple login directly, without going through the Me tab and the
                // Facebook offer.
                UIMeTab.OnAppleClicked();
                return game;
            }

            OpenOffer(game);
            game.Tap("Connect Facebook");
            return game;
        }
    }
}
