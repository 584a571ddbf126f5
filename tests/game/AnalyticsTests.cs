using Vorla.Data;
using Vorla.Redeem;
using Vorla.Server;
using ZavloFramework.UI;

namespace Vorla.Tests;

/// <summary>
/// A game with the SDK holds every event that it sends against the services of its kind. These are the events that no other such
/// game sends.
/// </summary>
public class AnalyticsTests
{
    [Fact]
    public void The_rarer_events_reach_their_services_too()
    {
        using var game = new TestGame();
        var sdk = new ScriptedSdk().Install(game);
        game.LaunchAsRegular();
        LocalStorage.RedeemRateShowed = true;
        game.Network.On(Endpoints.RedeemRecord, TestNetwork.Envelope(0, """[{"name":"Gift Card","key":"ABCD","status":1}]"""));

        UIBase.OpenUIAsyncForget(Pages.CashBalance);
        game.Wait(0.5);
        game.Tap("Exchange");
        game.Tap("question");
        game.Wait(0.5);
        game.Tap("Got it");
        game.Tap("close");
        UIBase.OpenUIAsyncForget(Pages.RedeemHistory);
        game.Wait(0.5);
        game.Tap(game.WaitFor<UIMyRedeemHistoryCell>().copyButton);
        sdk.Report("clicked");
        game.Wait(0.1);

        HashSet<string> rare = ["exchange_clicked", "rules_pop", "redeem_item_got", "ad_click_rv"];
        Assert.Superset(rare, sdk.Heard(AnalyticsService.AppsFlyer).ToHashSet());
    }
}
