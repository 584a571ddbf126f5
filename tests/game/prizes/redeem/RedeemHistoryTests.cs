/*
 * Checks the list of past redemptions: which codes it reveals, how it shortens and copies them,
 * and how it tells a failed request from an empty list. Replies are scripted on the network, so
 * statuses and odd names can be chosen freely. The failure test also covers the coin shop, which
 * has to make the same distinction.
 */
using Vorla.Data;
using Vorla.Redeem;
using Vorla.Server;
using ZavloFramework.UI;

namespace Vorla.Tests;

public class RedeemHistoryTests
{
    /// <summary>
    /// Only status 1 reveals its key; 2 and 0 both read Pending, even where a key was sent. The
    /// first key has 19 characters and is cut to eight at either end, while the third has 18 and is
    /// shown whole.
    /// </summary>
    private const string Records =
        """
        [{"name":"Gift Card","key":"ABCDEFGH123STUVWXYZ","status":1},
         {"name":"Holiday Card","key":"NOT-YET","status":2},
         {"name":"Gift Card","key":"WMWM-WMWM-WMWM-WMW","status":1},
         {"name":"A <b>very</b> long name for a gift card indeed","key":null,"status":0}]
        """;

    [Fact]
    public void Only_issued_codes_show_and_a_shortened_one_is_copied_whole()
    {
        using var game = TestGame.AtHome();
        // Marks the rating popup as already shown, so that it does not open over the list.
        LocalStorage.RedeemRateShowed = true;
        game.Network.On(Endpoints.RedeemRecord, TestNetwork.Envelope(0, Records));
        UIBase.OpenUIAsyncForget(Pages.RedeemHistory);
        game.Wait(0.5);
        game.Snap("UIMyRedeem");
        Assert.True(game.Sees("ABCDEFGH…STUVWXYZ") && game.Sees("WMWM-WMWM-WMWM-WMW") && !game.Sees("NOT-YET"));
        Assert.Equal(2, game.Texts.Count(text => text == "Pending"));

        game.Tap(game.All<UIMyRedeemHistoryCell>().First().copyButton);
        // The tip is still up after 0.9 seconds and has to be gone 0.2 seconds later.
        game.Wait(0.9);
        game.Snap("UIMyRedeem-copied");
        Assert.Equal("ABCDEFGH123STUVWXYZ", game.Host.ClipboardText);
        const string Tip = "Your Gift Card claim code has been copied successful";
        Assert.True(game.Sees(Tip));
        game.Wait(0.2);
        Assert.False(game.Sees(Tip));
    }

    [Theory]
    [InlineData(Pages.RedeemHistory, Endpoints.RedeemRecord)]
    [InlineData(Pages.CoinShop, Endpoints.ShopList)]
    public void A_list_that_failed_to_load_does_not_pass_for_an_empty_one(string page, string endpoint)
    {
        using var game = TestGame.AtHome();
        Assert.False(AdmitsFailure(TestNetwork.Envelope(0, "[]"), "empty"));
        Assert.True(AdmitsFailure(TestNetwork.Refused, "failed"));
        // Neither an empty nor a failed list may use up the one showing of the rating popup.
        Assert.False(LocalStorage.RedeemRateShowed);

        // Scripts the answer, opens the page and returns whether it admits the failure. The second
        // call replaces the first answer and opens the page anew, so each call judges its own
        // reply.
        bool AdmitsFailure(Responder answer, string picture)
        {
            game.Network.On(endpoint, answer);
            UIBase.OpenUIAsyncForget(page);
            game.Wait(0.5);
            game.Snap($"{UIManager.GetUIName(page)}-{picture}");
            return game.Texts.Any(text => text.StartsWith("We couldn't load", StringComparison.Ordinal));
        }
    }
}
