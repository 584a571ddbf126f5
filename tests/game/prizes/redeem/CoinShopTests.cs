/*
 * Buys coin packs with cash and checks when the purchase reaches the balances, also when the reply
 * is slow, refused or overtaken by a change of scene. InShop starts most tests with $4 and walks
 * to the shop through the Me tab; the test of a longer list opens the page directly with packs of
 * its own. Before and After are the two states between which a purchase moves the player.
 */
using Vorla.Redeem;
using Vorla.Server;
using ZavloFramework.UI;

namespace Vorla.Tests;

public class CoinShopTests
{
    /// <summary>
    /// The pack for $3 holds 3,500 coins, so 600 becomes 4,100 and the cash falls from 4 to 1. The
    /// pack for $5 is out of reach.
    /// </summary>
    private static readonly Balances Before = new(600, 4, 5);
    private static readonly Balances After = new(4100, 1, 5);

    [Fact]
    public void A_bought_pack_shows_in_the_balances_when_its_popup_closes()
    {
        using var game = InShop();
        game.Snap("UIRedeemCoin");
        Assert.Equal((true, false), (game.CanTap("3"), game.CanTap("5")));

        game.Tap("3");
        game.WaitFor<UIRedeemCoinSuccessPopup>();
        game.Wait(1);
        game.Snap("UIRedeemCoinSuccessPopup");
        Assert.True(game.Sees("+3,500") && !game.Has<UIRedeemCoin>());
        // While the popup is open the purchase is already booked, but the figures on screen still
        // show the old state. They catch up once it closes.
        Assert.Equal((Before, After), (game.Displayed, game.Real));

        game.Tap("Get");
        game.WaitUntilGone<UIRedeemCoinSuccessPopup>();
        Assert.Equal(After, game.AgreedBalances());
    }

    /// <summary>
    /// The reply takes one second, so 0.1 leaves the shop before it arrives and 1.5 after it.
    /// Neither may leave the popup behind at home.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(1.5)]
    public void A_scene_change_before_or_after_the_reply_does_not_lose_the_purchase(double seconds)
    {
        using var game = InShop();
        game.Network.On(Endpoints.ShopBuy, TestNetwork.Slow(1));
        game.Tap("3");
        game.Wait(seconds);
        GameScenes.GoHome();
        game.Wait(2);

        Assert.False(game.Has<UIRedeemCoinSuccessPopup>());
        Assert.Equal(After, game.AgreedBalances());
    }

    [Fact]
    public void A_failed_purchase_says_so_changes_nothing_and_can_be_tried_again()
    {
        using var game = InShop();
        // Only the first request is refused, so the second tap gets the regular answer.
        game.Network.On(Endpoints.ShopBuy, TestNetwork.Refused, times: 1);
        game.Tap("3");
        game.WaitUntil(() => game.Sees("Purchase Failed"));
        Assert.Equal(Before, game.AgreedBalances());

        game.Wait(0.5);
        game.Tap("3");
        game.WaitFor<UIRedeemCoinSuccessPopup>();
    }

    [Fact]
    public void Packs_past_the_third_share_its_picture_and_are_reached_by_scrolling()
    {
        // Prices are in cents. The player can afford the last pack at 19,999, so it cannot be
        // tapped at first only because it lies out of view.
        using var game = TestGame.AtHome(new()
        {
            StartingCents = 20_000,
            CoinPacks = [new(99, 900), new(250, 2500), new(500, 6000), new(19_999, 9_999_999)],
        });
        UIBase.OpenUIAsyncForget(Pages.CoinShop);
        game.Wait(0.5);
        Assert.False(game.CanTap("199.99"));
        game.Wheel(Vector2.Zero, -3);
        game.Wait(0.5);
        game.Snap("UIRedeemCoin-scrolled");

        Assert.True(game.CanTap("199.99"));
        // The third and the fourth pack both show the large pile.
        Assert.Equal(2, game.All<Image>().Count(image => image.Sprite == Art.Sprite("currency/coins_large")));
    }

    private static TestGame InShop()
    {
        var game = RedeemTests.PlayerWith(400);
        game.Tap("Me");
        game.Tap("Coin shop");
        game.Wait(0.5);
        return game;
    }
}
