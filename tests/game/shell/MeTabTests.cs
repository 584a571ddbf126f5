/*
 * Checks the tab with the player's records, wallet and name. Most tests set observable values on
 * the data singletons, open the tab with a tap and read the texts or the buttons that can be
 * tapped. Displayed cash (ViewCash) and the real balance are set apart on purpose in some of them,
 * to show which of the two a button goes by.
 */
using Vorla.Data;
using Vorla.Redeem;
using Vorla.Server;
using Vorla.Solitaire;
using ZavloFramework.UI;

namespace Vorla.Tests;

public class MeTabTests
{
    [Fact]
    public void The_tab_follows_the_records_and_the_cash()
    {
        using var game = TestGame.AtHome(new() { StartingCents = 123_456 });
        game.Tap("Me");
        Assert.Equal(3, game.Texts.Count(text => text == "--"));
        Assert.False(game.CanTap("My redemptions"));

        var records = SolitaireData.Instance;
        (records.BestScore.Value, records.BestTime.Value, records.BestMove.Value) = (1480, 3725, 96);
        RedeemController.Instance.HasExchange.Value = true;
        game.Wait(0.5);
        game.Snap("UIMeTab");

        // Each text must match a whole label. 3725 seconds appear as 02:05, the minutes and
        // seconds past the full hour. The 123,456 starting cents are $1,234.56, and the balance
        // stands three dollars higher by the time the tab is open.
        Assert.All(["1480", "02:05", "96", "$1,237.56", PlayerData.Instance.Name.Value], text => Assert.Contains(text, game.Texts));
        Assert.True(game.CanTap("My redemptions"));
    }

    [Fact]
    public void Without_redemption_it_shows_no_cash_no_shop_and_no_binding()
    {
        using var game = new TestGame();
        // The channel has to be in place before the launch, since the game asks the SDK for it
        // while starting.
        var sdk = new ScriptedSdk { Channel = "organic" }.Install(game);
        game.LaunchAsRegular().Tap("Me");
        game.Wait(0.5);
        game.Snap("UIMeTab-organic");

        Assert.DoesNotContain(game.Texts, text => text.Contains('$') || text is "Exchange" or "Coin shop" or "Connect Facebook");
        game.Tap("Play");
        Assert.Equal(
            ["personal_tab_open", "personal_tab_close"],
            sdk.Heard(AnalyticsService.AppsFlyer).Where(name => name.Contains("personal")));
    }

    [Fact]
    public void Exchanging_too_little_real_cash_shows_a_hint_that_a_second_tap_restarts()
    {
        using var game = TestGame.AtHome();
        // The display now shows enough for the offer while the real balance does not, so the hint
        // proves that the real one decides.
        PlayerData.Instance.ViewCash.Value = RedeemController.Instance.Price;
        game.Tap("Me");
        game.Tap("Exchange");
        var hint = game.WaitFor<UIMeTab>().Node.FindAll<FadingHint>().Single();
        game.Wait(1);
        game.Snap("UIMeTab-hint");
        Assert.Contains($"${RedeemController.Instance.RewardInfo!.price}<", hint.Label.Text);

        // This is 2.5 seconds after the first tap, with the hint half faded. The second tap must
        // bring it back to full: 1.9 seconds later it is still opaque, and at 3.1 seconds it is
        // gone.
        game.Wait(1.5);
        Assert.InRange(hint.Node.Alpha, 0.01, 0.99);
        game.Tap("Exchange");
        game.Wait(1.9);
        Assert.Equal((true, 1), (hint.Active, hint.Node.Alpha));
        game.Wait(1.2);
        Assert.False(hint.Active);
    }

    [Fact]
    public void Without_an_offer_the_exchange_hint_names_no_price()
    {
        using var game = new TestGame();
        // An empty offer list leaves no price to name, but the hint still has to appear and
        // mention the gift card.
        game.Network.On(Endpoints.RedeemList, TestNetwork.Envelope(0, "[]"));
        game.LaunchAsRegular().Tap("Me");
        game.Tap("Exchange");
        game.Wait(0.5);
        game.Snap("UIMeTab-no-offer");

        var hint = game.WaitFor<UIMeTab>().Node.FindAll<FadingHint>().Single();
        Assert.True(hint.Active);
        Assert.DoesNotContain("$", hint.Label.Text, StringComparison.Ordinal);
        Assert.Contains("Amazon eGift Card", hint.Label.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Exchange", Pages.RedeemOffer)]
    [InlineData("question", Pages.RedeemRules)]
    [InlineData("My redemptions", Pages.RedeemHistory)]
    [InlineData("Coin shop", Pages.CoinShop)]
    public void Each_button_of_the_wallet_opens_its_page(string button, string page)
    {
        using var game = TestGame.AtHome(new() { StartingCents = 10_000 });
        (PlayerData.Instance.ViewCash.Value, RedeemController.Instance.HasExchange.Value) = (0, true);
        game.Tap("Me");
        game.Tap(button);
        game.Wait(0.5);
        Assert.NotNull(UIManager.Instance.FindUI(UIManager.GetUIName(page)));
    }

    /// <summary>
    /// Both cut names keep 17 UTF-16 units before the ellipsis. The combining accent is a unit of
    /// its own, so "Amélie-" takes eight: twice eight and the A make 17, and no accent is parted
    /// from its letter.
    /// </summary>
    [Theory]
    [InlineData("<b>Bo</b>", "<b>Bo</b>")]
    [InlineData("Two\nlines", "Two lines")]
    [InlineData("Wolfeschlegelsteinhausenbergerdorff", "Wolfeschlegelstei…")]
    [InlineData("Ame\u0301lie-Ame\u0301lie-Ame\u0301lie-Ame\u0301lie", "Ame\u0301lie-Ame\u0301lie-A…")]
    public void A_name_is_plain_text_on_one_line_and_is_cut_between_characters(string name, string shown)
    {
        using var game = TestGame.AtHome();
        PlayerData.Instance.Name.Value = name;
        game.Tap("Me");
        // IsRich must be off, or the tags in the first name would be read as markup instead of
        // being shown.
        Assert.False(game.All<Label>().Single(label => label.Text == shown).IsRich);
    }
}
