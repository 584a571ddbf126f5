/*
 * Checks the event tracer against a scripted SDK: which services hear an event, what payload they
 * get, and that an event sent the wrong way makes the game's next step throw. Most tests call
 * InstallSdk first, send events through Tracer, and then either read the calls that the SDK
 * recorded or step the game to bring out an error. The allocation test leaves InstallSdk out on
 * purpose, since it measures the tracer with no SDK behind it.
 */
using System.Globalization;
using Glentor.SDK;
using Vorla.EventTrace;
using static Vorla.Testing.AnalyticsService;

namespace Vorla.Tests;

public sealed class TracerTests : SdkTest
{
    /// <summary>So that the check of every game with the SDK covers a new event too.</summary>
    [Fact]
    public void Every_event_is_bound_for_the_services_of_its_kind() =>
        Assert.Equal(
            typeof(EventKeys).GetFields().Select(key => (string)key.GetRawConstantValue()!).Order(),
            EventRoutes.Services.Keys.Order());

    /// <summary>
    /// The kind picks the trace method, and so the services reached. AD_VIEW_UNDO sent as a user
    /// event reaches AppsFlyer and GameAnalytics, but its own route is that of an ad event:
    /// AppsFlyer and Firebase.
    /// </summary>
    [Theory]
    [InlineData(EventKeys.AD_VIEW_LEVELBOX_WHEEL, "ad", "reached AppsFlyer, Firebase but belongs to AppsFlyer, GameAnalytics")]
    [InlineData(EventKeys.AD_VIEW_UNDO, "user", "reached AppsFlyer, GameAnalytics but belongs to AppsFlyer, Firebase")]
    [InlineData(EventKeys.IS_REDEEM_ON, "all", "reached AppsFlyer, Firebase, GameAnalytics but belongs to GameAnalytics")]
    [InlineData(EventKeys.RATE_POP, "user", "reached AppsFlyer, GameAnalytics but belongs to no service")]
    [InlineData("cus_wheel_opened", "user", "is no event that the game knows")]
    public void A_game_with_the_sdk_fails_on_an_event_that_goes_astray(string key, string kind, string stray)
    {
        InstallSdk();
        Tracer.TraceUserEvent(EventKeys.CUS_WHEEL_OPEN);
        Tracer.TraceUserEvent(EventKeys.CUS_WHEEL_OPEN);
        Tracer.TraceEvent(EventKeys.IS_REDEEM_OFF, null, E_EventPlatform.GA);
        // This step must pass: it shows that well-routed events, even a repeated one, raise
        // nothing, so the later error can come from the stray event alone.
        Game.Step();

        (kind switch
        {
            "ad" => (Action<string, object?>)Tracer.TraceAdEvent,
            "user" => Tracer.TraceUserEvent,
            _ => Tracer.TraceVEvent,
        })(key, null);

        // The trace call above stands outside the assertion, so the error has to wait for the step
        // and must not be thrown at the caller.
        var error = Assert.Throws<InvalidOperationException>(() => Game.Step());
        Assert.Contains($"\"{key}\" {stray}.", error.Message, StringComparison.Ordinal);
    }
    [Fact]
    public void The_kind_of_event_decides_which_services_hear_it()
    {
        var sdk = InstallSdk();

        Tracer.TraceUserEvent(EventKeys.DAILYTASK_CLOSE, new UICloseArgs { duration = 1500 });
        Tracer.TraceAdEvent(EventKeys.AD_VIEW_UNDO);
        Tracer.TraceVEvent(EventKeys.COMPLETE_REGISTRATION, new RegistrationArgs { registration_method = "apple" });
        Tracer.TraceEvent(EventKeys.IS_REDEEM_OFF, 2.5f, E_EventPlatform.GA);

        // The order counts, by event and then by service. Without a record the JSON services get
        // an empty object, while GameAnalytics gets a number: 0 for a record, or the value itself,
        // as with 2.5.
        Assert.Equal(
            [
                new(AppsFlyer, "dailytask_close", """{"duration":1500}"""),
                new(GameAnalytics, "dailytask_close", 0.0),
                new(AppsFlyer, "ad_view_undo", "{}"),
                new(Firebase, "ad_view_undo", "{}"),
                new(AppsFlyer, "complete_registration", """{"registration_method":"apple"}"""),
                new(Firebase, "complete_registration", """{"registration_method":"apple"}"""),
                new(GameAnalytics, "complete_registration", 0.0),
                new(GameAnalytics, "IS_REDEEM_ON:OFF", 2.5),
            ],
            sdk.Events);
    }

    [Fact]
    public void Records_are_sent_field_by_field_whatever_the_culture()
    {
        var sdk = InstallSdk();
        // Swedish writes a decimal comma, so 0.1 formatted by the current culture would come out
        // as 0,1 and break the JSON.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
        (object Record, string Json)[] cases =
        [
            (new CardWinArgs { level = 2, time = 95, score = -5, move = 120 }, """{"level":2,"time":95,"score":-5,"move":120}"""),
            (new CashArgs { from = "home_cash" }, """{"from":"home_cash"}"""),
            (new CommonAdArgs { adrev_ad_type = "inter" }, """{"adrev_ad_type":"inter","currency":"USD"}"""),
            (new CreditsArgs { price = 0.1f, content_type = "cash" }, """{"price":0.1,"content_type":"cash","content_id":""}"""),
            (new CusUserTypeArgs { cus_user_channel = "test" }, """{"cus_user_channel":"test","cus_channel_spend_time":0}"""),
            (new LevelArgs { level = 3 }, """{"level":3}"""),
            (new LevelGiftArgs { level = 3, cash = 1.5f, coins = 20 }, """{"level":3,"cash":1.5,"coins":20}"""),
        ];

        // Sending to one platform gives one recorded call a record, which keeps the calls in line
        // with the cases.
        foreach (var (record, _) in cases)
            Tracer.TraceEvent(EventKeys.AD_VIEW, record, E_EventPlatform.AF);

        Assert.Equal(cases.Select(sample => sample.Json), sdk.Events.Select(sent => (string)sent.Payload));
    }

    [Fact]
    public void Without_the_sdk_an_event_costs_nothing()
    {
        var record = new LevelArgs { level = 3 };
        Tracer.TraceVEvent(EventKeys.LEVEL_ACHIEVED, record);

        // The record and a first call come before the measurement, because creating the one and
        // warming up the other may allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Tracer.TraceVEvent(EventKeys.LEVEL_ACHIEVED, record);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_page_may_report_its_closing_while_the_game_quits()
    {
        InstallSdk();
        Game.Add(new ReportingPage());
        // Disposing the game destroys the page, which then sends its event. The base class
        // disposes the game again after the test, so a second disposal must do no harm.
        Game.Dispose();

        Assert.Empty(Game.Errors);
    }

    private sealed class ReportingPage : Component
    {
        protected override void OnDestroyed() => Tracer.TraceUserEvent(EventKeys.LIVES_CLOSE);
    }
}
