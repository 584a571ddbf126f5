/*
 * Tests the layer between the facade and Java, with a ScriptedSdk in the place of the Java side.
 * Calls go out through SdkManager and are compared as text in sdk.Calls. Ad callbacks come in
 * through Report, and login or other messages through Message; both wait in line until Game.Step
 * delivers them on the game's loop. Listen swaps in a listener that writes down each ad callback
 * as a line of text.
 */
using System.Globalization;
using Glentor.SDK;
using Morvik.Sdk;

namespace Vorla.Tests;

public sealed class BridgeTests : SdkTest
{
    private static SdkManager Bridge => SdkManager.getInstance()!;

    /// <summary>
    /// Installs the SDK directly, because InstallSdk leaves a call list without these two
    /// registrations. The last check ties the ad units to E_AdPlacement: one for each value, in the
    /// same order, typed by GetADType.
    /// </summary>
    [Fact]
    public void Starting_registers_both_listeners_and_keeps_only_the_sdk_object()
    {
        var sdk = new ScriptedSdk().Install(Game);

        Assert.Equal("(singleton)SdkManager", Facade.Node.Name);
        Assert.Equal(["setAdListener(com.morvik.sdk.AdListener)", "setMessageCallBackListener(com.morvik.sdk.MessageListener)"], sdk.Calls);
        Assert.Equal(1, sdk.LiveReferences);
        Assert.Equal(
            Enum.GetValues<E_AdPlacement>().Select(placement => (placement.ToString(), SdkMorvikUtils.GetADType(placement))),
            Bridge.getAllAdUnit().Select(unit => (unit.name, (E_AdType)unit.type)));
    }

    /// <summary>
    /// A build that expects the SDK must fail loudly without its class. Were ShowAd to simulate an
    /// ad here, players would be paid for nothing. The failure is logged once, not again on later
    /// frames, and leaves no Java reference behind.
    /// </summary>
    [Fact]
    public void A_missing_sdk_is_reported_and_does_not_fall_back_to_free_rewards()
    {
        Game.AllowsErrors = true;
        var sdk = new ScriptedSdk { HasSdkClass = false }.Install(Game);

        Assert.Throws<InvalidOperationException>(() => Facade.ShowAd(E_AdPlacement.Reward));
        Game.Step(2);
        Assert.Contains("com.morvik.sdk.SdkManager", Assert.Single(Game.Errors));
        Assert.Equal(0, sdk.LiveReferences);
    }

    [Fact]
    public void Calls_that_the_facade_does_not_offer_reach_java_too()
    {
        var sdk = InstallSdk();

        Bridge.ShowBanner("Top");
        Bridge.RemoveBanner("Top");
        Bridge.RemoveNativeAd("Card");
        Bridge.GetCreditedValue("ISOfferWall");
        Bridge.SetGameAnalyticCustomDimension(1, "FreeUser");
        Bridge.RateUs();
        Bridge.ShowNativeAd("Card", new MorvikNativeAdViewAttributes(90, 1, 2, 320).SetTitleColor("#fff"));

        Assert.Equal(
            [
                "showBanner(Top)", "removeBanner(Top)", "removeNativeAd(Card)", "getCreditedValue(ISOfferWall)",
                "logGameAnalyticCustomDimension(1, FreeUser)", "rateUs()",
            ],
            sdk.Calls[..^1]);
        // The last argument is JSON, so only its start and one later field are compared.
        Assert.StartsWith("""showNativeAd(Card, {"heightPixel":90,"upperLeftCornerX":1,""", sdk.Calls[^1]);
        Assert.Contains("\"titleColor\":\"#fff\"", sdk.Calls[^1]);
    }

    [Fact]
    public void Ad_callbacks_are_delivered_in_order_one_per_frame_and_lost_without_a_listener()
    {
        var sdk = InstallSdk();
        // With no listener the click is dropped, not kept: the listener set below must not hear
        // it.
        Bridge.SetAdListener(null);
        sdk.Report("clicked");
        Game.Step();

        var heard = Listen();
        string[] actions = ["ready", "shown", "opened", "clicked", "playended", "rewarded", "closed"];
        foreach (var action in actions.Append("error"))
            sdk.Report(action);
        // Eight callbacks are waiting, seven actions and the error. Before step n + 1 exactly n
        // have been heard, so a frame that delivered two, or none, would fail at once.
        for (var frames = 0; frames <= actions.Length; frames++)
        {
            Assert.Equal(frames, heard.Count);
            Game.Step();
        }

        Assert.Equal([.. actions.Select(action => $"{action} Reward"), "error Reward 509 No fill"], heard);
    }

    /// <summary>
    /// The placement is matched without regard to case. If it is "unknown", the ad type alone picks
    /// the unit, and for an offer wall that is ISOfferWall rather than FyberOfferWall.
    /// </summary>
    [Theory]
    [InlineData("inter", "INTER_WIN", "Inter_win")]
    [InlineData("offerwall", "FyberOfferWall", "FyberOfferWall")]
    [InlineData("OfferWall", "Unknown", "ISOfferWall")]
    [InlineData("INTER", "unknown", "Inter_win")]
    public void A_callback_finds_its_unit_whatever_the_case_and_the_culture(string adType, string placement, string unit)
    {
        var sdk = InstallSdk();
        var heard = Listen();
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");

        sdk.Report("closed", adType, placement);
        Game.Step();

        Assert.Equal([$"closed {unit}"], heard);
    }

    [Fact]
    public void Callbacks_that_name_no_unit_are_dropped_and_the_pump_goes_on()
    {
        Game.AllowsErrors = true;
        var sdk = InstallSdk();
        var heard = Listen();

        // A blank or null type throws straight back to the reporter. The three bad callbacks after
        // it are accepted and come to nothing later, and only the unknown type is logged.
        Assert.Equal("adType can't be null or empty", Assert.Throws<ArgumentException>(() => sdk.Report("closed", " ")).Message);
        Assert.Throws<ArgumentException>(() => sdk.Report("closed", null));
        sdk.Report("closed", placement: "Elsewhere");
        sdk.Report("closed", placement: null);
        sdk.Report("closed", "hologram", "unknown");
        sdk.Report("shown");
        // Enough frames for all four accepted callbacks, should each dropped one use up a frame.
        Game.Step(4);

        Assert.Equal(["shown Reward"], heard);
        Assert.Contains("hologram", Assert.Single(Game.Errors));
    }

    [Fact]
    public void A_facebook_login_answers_every_waiting_caller_once_on_the_loop_and_is_not_logged()
    {
        var sdk = InstallSdk();
        // Keeps the scripted SDK from answering by itself, so that both callers are still waiting
        // when the messages below arrive.
        sdk.LoginJson = null;
        var results = new List<MessageCallBackSession>();
        Facade.OnLoginWithFacebook(results.Add);
        Facade.OnLoginWithFacebook(results.Add);

        sdk.Message("facebookLogin", """{"uid":100200300,"name":"Robin","picUrl":null,"verified":true}""");
        // The first message has answered both callers, so this one must find nobody: the count
        // below stays at 2, not 4.
        sdk.Message("facebookLogin", "{}");
        Assert.Empty(results);
        Game.Step(3);

        Assert.Equal(2, results.Count);
        var login = Assert.IsType<FbLoginResult>(results[0]);
        // A number becomes text, while a null field and a missing one both read as null.
        Assert.Equal(("100200300", "Robin", null, null), (login.uid, login.name, login.email, login.picUrl));
        Assert.Equal("true", login.result["verified"]);
        AssertNeverLogged("Robin");
    }

    /// <summary>
    /// One bad field spoils the whole result: in the last row the nested picture costs the readable
    /// name as well. The caller still gets the error code and message, with an empty result, and
    /// the log entry must not quote the JSON.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Robin")]
    [InlineData("""["Robin"]""")]
    [InlineData("""{"name":"Robin","picture":{"url":"x"}}""")]
    public void An_unreadable_result_still_arrives_with_its_code(string? json)
    {
        var sdk = InstallSdk();
        sdk.LoginJson = null;
        MessageCallBackSession? message = null;
        Facade.OnLoginWithFacebook(result => message = result);

        sdk.Message("facebookLogin", json, 7, "Cancelled");
        Game.Step();

        Assert.Equal((0, 7, "Cancelled"), (message!.result.Count, message.errorCode, message.errorMessage));
        Assert.Contains(Game.Log, entry => entry.Message.StartsWith("ParseMessageCallBack:", StringComparison.Ordinal));
        AssertNeverLogged("Robin");
    }

    /// <summary>
    /// The share message finds no caller and stays in line. The next login is then matched with it,
    /// and its caller hears nothing, neither of the share nor of the login's own answer.
    /// </summary>
    [Fact]
    public void A_message_waits_for_the_next_login_and_uses_it_up()
    {
        var sdk = InstallSdk();
        var results = new List<MessageCallBackSession>();
        sdk.Message("share", "{}");
        Game.Step(3);

        Facade.OnLoginWithFacebook(results.Add);
        Game.Step(3);

        Assert.Empty(results);
    }

    [Fact]
    public void A_login_started_from_the_callback_of_another_gets_its_own_result()
    {
        InstallSdk();
        MessageCallBackSession? second = null;

        // The second login is added while the first is being answered. Clearing the waiting
        // callers after the callback, rather than before it, would lose it.
        Facade.OnLoginWithFacebook(_ => Facade.OnLoginWithFacebook(result => second = result));
        Game.Step(2);

        Assert.NotNull(second);
    }

    private static List<string> Listen()
    {
        var recorder = new Recorder();
        Bridge.SetAdListener(recorder);
        return recorder;
    }

    /// <summary>
    /// It is itself the list that Listen returns, so a test sees new lines without asking again.
    /// </summary>
    private sealed class Recorder : List<string>, IAdListener
    {
        public void Ready(AdUnit unit) => Add($"ready {unit.name}");
        public void Shown(AdUnit unit) => Add($"shown {unit.name}");
        public void Opened(AdUnit unit) => Add($"opened {unit.name}");
        public void Clicked(AdUnit unit) => Add($"clicked {unit.name}");
        public void Closed(AdUnit unit) => Add($"closed {unit.name}");
        public void Error(AdUnit unit, int errorCode, string errorMessage) => Add($"error {unit.name} {errorCode} {errorMessage}");
        public void Rewared(AdUnit unit) => Add($"rewarded {unit.name}");
        public void Playended(AdUnit unit) => Add($"playended {unit.name}");
    }
}
