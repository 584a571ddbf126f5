/*
 * Checks what the facade tells the rest of the game at start-up and login, in each kind of build.
 * Without the SDK it answers with fixed test values; with InstallSdk the answers come from the
 * fields of a ScriptedSdk, which a test may change while a wait is running. BuildFlags and
 * SdkSettings given through Run.Provide choose between these ways. Waits move only with Game.Wait
 * and Game.Step, apart from Game.Finish, which returns a task's result.
 */
using Glentor.SDK;
using Morvik.Sdk;
using ZavloFramework;

namespace Vorla.Tests;

public sealed class FacadeTests : SdkTest
{
    [Fact]
    public void Without_the_sdk_start_up_has_all_its_answers()
    {
        // Read before GetChannelAsync, which stores a channel and so changes the answer.
        Assert.Equal(("unknown", false), (Facade.Chanel, Facade.IsOrganic));
        Assert.True(Facade.WaitForIsReady(default).IsCompletedSuccessfully);
        Assert.Equal("test", Game.Finish(Facade.GetChannelAsync(10, default)));
        Assert.Equal(("test", "US", 1), (Run.Preferences.GetString("user_channel"), Facade.GetContryCode(), Facade.GetVersionCode()));

        var remoteConfig = Facade.WaitForRemoteConfigReady(default);
        Game.Wait(1.9);
        Assert.False(remoteConfig.IsCompleted);
        Game.Wait(0.1);
        Assert.True(remoteConfig.IsCompletedSuccessfully);
        // The wait ends after two seconds although the configuration never becomes ready, so its
        // end does not promise any values.
        Assert.Equal((false, ""), (Facade.IsRemoteConfigReady, Facade.GetRemoteValue("any")));
    }

    [Fact]
    public void The_editor_leaves_the_sdk_alone_and_a_development_build_its_channel()
    {
        var sdk = InstallSdk();
        Run.Provide(new BuildFlags { IsWithSdk = true, IsDev = true });
        Assert.Equal("test", Game.Finish(Facade.GetChannelAsync(10, default)));

        // A second run, with the same SDK installed in it. Its IsEditor flag must win over
        // IsWithSdk, so the user id never reaches the SDK.
        using var editor = new TestRun();
        sdk.Install(editor);
        Run.Provide(new BuildFlags { IsWithSdk = true, IsEditor = true });
        SdkMorvik.Instance.SetUserId("token");
        Assert.Empty(sdk.Calls);
    }

    /// <summary>
    /// Runs on the same folder count as one install and find the ids made by the first. A run
    /// without that folder makes new ones, and ids from SdkSettings go before stored ones.
    /// </summary>
    [Fact]
    public void Test_logins_are_made_once_per_install_unless_they_are_set()
    {
        using var install = new TempFolder();
        var first = LoginIds(install);
        Assert.Matches("^[1-9][0-9]{8}$", first.Facebook);
        Assert.Matches(@"^[0-9]{6}\.[0-9a-f]{32}\.[0-9]{4}$", first.Apple);
        Assert.Equal(first, LoginIds(install));

        var other = LoginIds(null);
        Assert.NotEqual(first.Facebook, other.Facebook);
        Assert.NotEqual(first.Apple, other.Apple);
        Assert.Equal(("123", "abc"), LoginIds(install, new SdkSettings { FacebookId = "123", AppleId = "abc" }));
    }

    [Fact]
    public void A_test_login_succeeds_with_the_players_name_whatever_it_holds()
    {
        // The quotes and the ë would come back changed if the name were put into JSON or taken out
        // of it without proper escaping.
        Run.Provide(new SdkSettings { FacebookId = "123", PlayerName = "Zoë \"Ace\"" });
        MessageCallBackSession? login = null;

        Facade.OnLoginWithFacebook(result => login = result);

        Assert.Equal(1, login!.errorCode);
        Assert.Equal(new Dictionary<string, string> { ["uid"] = "123", ["name"] = "Zoë \"Ace\"" }, login.result);
    }

    /// <summary>
    /// The answer changes after 1 second and the limit is 10, so the checks fall at 9.9 and 10.1.
    /// An empty answer or "unknown", in any case, keeps the wait going. The result is in lower
    /// case, but the stored channel can differ: only an exact "unknown" is stored as organic, so
    /// "Unknown" returns the same result and is stored as unknown.
    /// </summary>
    [Theory]
    [InlineData("Google", false, "google", "google")]
    [InlineData("Organic", false, "organic", "organic")]
    [InlineData("unknown", true, "unknown", "organic")]
    [InlineData("Unknown", true, "unknown", "unknown")]
    [InlineData("", true, "", "")]
    public void The_channel_is_awaited_for_a_while_and_then_stored(string answer, bool timesOut, string result, string stored)
    {
        var sdk = InstallSdk();
        sdk.Channel = "unknown";
        var channel = Facade.GetChannelAsync(10, default);
        Game.Wait(1);
        sdk.Channel = answer;

        Game.Wait(8.9);
        Assert.Equal(timesOut, !channel.IsCompleted);
        Game.Wait(0.2);
        Assert.True(channel.IsCompleted);

        Assert.Equal((result, stored, stored == "organic"), (Game.Finish(channel), Facade.Chanel, Facade.IsOrganic));
        // An early answer must also cancel the time limit, or its wait would be left in the
        // scheduler.
        Assert.Equal(0, Run.Scheduler.PendingWaits);
    }

    /// <summary>
    /// With the SDK there is no two-second way out: both waits are still open after 30 seconds.
    /// Each then ends on the frame after its own flag is set, and the value "7", there from the
    /// start, is hidden until the configuration is ready.
    /// </summary>
    [Fact]
    public void Readiness_is_awaited_without_a_limit_and_remote_values_are_empty_until_then()
    {
        var sdk = InstallSdk();
        (sdk.IsTrackerReady, sdk.IsRemoteConfigReady, sdk.RemoteValues["lives"]) = (false, false, "7");
        var (tracker, remoteConfig) = (Facade.WaitForIsReady(default), Facade.WaitForRemoteConfigReady(default));
        Game.Wait(30);
        Assert.Equal((false, false, ""), (tracker.IsCompleted, remoteConfig.IsCompleted, Facade.GetRemoteValue("lives")));

        sdk.IsRemoteConfigReady = true;
        Game.Step();
        Assert.Equal((false, true, "7"), (tracker.IsCompleted, remoteConfig.IsCompleted, Facade.GetRemoteValue("lives")));

        sdk.IsTrackerReady = true;
        Game.Step();
        Assert.True(tracker.IsCompletedSuccessfully);
    }

    [Fact]
    public void On_android_the_device_answers_and_the_token_stays_out_of_the_log()
    {
        var sdk = InstallSdk();
        (sdk.Country, sdk.VersionCode) = ("SE", 57);

        Facade.SetUserId("secret-token");

        Assert.Equal(["setUserId(secret-token)"], sdk.Calls);
        AssertNeverLogged("secret-token");
        Assert.Equal(("SE", 57, "2.3.4"), (Facade.GetContryCode(), Facade.GetVersionCode(), Facade.GetVersionName()));
        Assert.Equal(("", Run.Data.DeviceId), (Facade.GetiOSVersion(), Facade.GetiOSDeviceId()));
        // Only the SDK object itself is still held, so the queries above have released whatever
        // Java objects they used.
        Assert.Equal(1, sdk.LiveReferences);
        Assert.Throws<NotImplementedException>(() => Facade.OnLoginWithApple(_ => { }));
    }

    /// <summary>
    /// Starts a run of its own and ends it before returning, so the next call on the same folder
    /// acts like a restart of the game. Both logins must answer at once, since no frame is stepped;
    /// a late answer would leave an empty id.
    /// </summary>
    private static (string Facebook, string Apple) LoginIds(TempFolder? install, SdkSettings? settings = null)
    {
        using var run = new TestRun(install);
        Run.Provide(settings ?? new SdkSettings());
        var (facebook, apple) = ("", "");
        SdkMorvik.Instance.OnLoginWithFacebook(login => facebook = login.result["uid"]);
        SdkMorvik.Instance.OnLoginWithApple(login => apple = login.result["uid"]);
        return (facebook, apple);
    }
}
