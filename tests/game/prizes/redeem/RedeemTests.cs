/*
 * Follows a redemption from the offer through the form to the history, and checks the cash,
 * requests and reports along the way. The offer comes from the server at login and is held by
 * RedeemController, whose state the tests read directly. PlayerWith gives a player an exact amount
 * of cash, and FillForm types into the form once it is open. Unless a test scripts another offer,
 * the price is $10, which is the basis of the sums below.
 */
using Vorla.Data;
using Vorla.Redeem;
using Vorla.Server;
using Vorla.Solitaire;
using ZavloFramework.UI;

namespace Vorla.Tests;

public class RedeemTests
{
    /// <summary>
    /// A player who has reached home holds this much on top of StartingCents, so PlayerWith takes
    /// it off first: 999 asked for means 699 at the start and $9.99 on screen.
    /// </summary>
    private const int TutorialCents = 300;

    /// <summary>A player at home with exactly this much cash.</summary>
    internal static TestGame PlayerWith(int cents) => TestGame.AtHome(new() { StartingCents = cents - TutorialCents });

    /// <summary>
    /// For an organic install only the value "1" opens redeeming; "0" and "2" both keep it shut.
    /// Another channel is open even when the switch says "0".
    /// </summary>
    [Theory]
    [InlineData("organic", "0", false)]
    [InlineData("organic", "1", true)]
    [InlineData("organic", "2", false)]
    [InlineData("google", "0", true)]
    public void An_organic_install_redeems_only_by_the_remote_switch(string channel, string remoteSwitch, bool isOpen)
    {
        using var game = new TestGame();
        var sdk = new ScriptedSdk { Channel = channel, RemoteValues = { ["rmcf_isOrganicPlayerRedeemOpen"] = remoteSwitch } }.Install(game);
        game.LaunchAsRegular();

        // With redeeming shut there is no offer either, so RewardInfo has to stay null.
        Assert.Equal((isOpen, isOpen), (RedeemController.Instance.IsRedeemOpen, RedeemController.Instance.RewardInfo is not null));
        var report = Assert.Single(sdk.Events, sent => sent.Name.StartsWith("IS_REDEEM_ON", StringComparison.Ordinal));
        Assert.Equal((AnalyticsService.GameAnalytics, isOpen ? "IS_REDEEM_ON:ON" : "IS_REDEEM_ON:OFF"), (report.Service, report.Name));
    }

    /// <summary>
    /// Of several offers the first one counts. A refused request keeps it in force, but an answer
    /// with an empty list takes it away, after which the window does not open at all.
    /// </summary>
    [Fact]
    public void The_first_offer_stays_in_force_until_a_later_login_gets_an_answer()
    {
        using var game = new TestGame { AllowsErrors = true };
        game.Network.On(Endpoints.RedeemList, TestNetwork.Envelope(0, """[{"id":4,"price":9.5},{"id":5,"price":20}]"""));
        game.LaunchAsRegular();
        Assert.Equal(4, RedeemController.Instance.RewardInfo?.id);

        Relogin(TestNetwork.Refused);
        Assert.Equal(9.5f, RedeemController.Instance.Price);

        Relogin(TestNetwork.Envelope(0, "[]"));
        RedeemController.Instance.ShowRedeemWindow();
        Assert.False(game.Has<UIRedeemWindow>());

        // Restarts the game in the same run, so what the controller held before can carry over.
        // Waiting for the loading page first keeps the home being left from passing for the new
        // one.
        void Relogin(Responder offers)
        {
            game.Network.On(Endpoints.RedeemList, offers);
            GameScenes.Restart();
            game.WaitFor<UILoading>();
            game.WaitForHome();
        }
    }

    [Theory]
    [InlineData(Pages.RedeemRules, "reaches $50.")]
    [InlineData(Pages.RedeemDone, "$50")]
    [InlineData(Pages.CashBalance, "<b>$50</b>")]
    public void Without_an_offer_the_popups_quote_fifty(string page, string quote)
    {
        using var game = new TestGame();
        game.Network.On(Endpoints.RedeemList, TestNetwork.Envelope(0, "[]"));
        game.LaunchAsRegular();
        UIBase.OpenUIAsyncForget(page);
        game.Wait(0.5);
        Assert.Contains(game.Texts, text => text.Contains(quote, StringComparison.Ordinal));
    }

    /// <summary>
    /// One cent short keeps the button off, and equality is enough to turn it on. The window stays
    /// open while the cash changes, so it has to follow the balance by itself within one step.
    /// </summary>
    [Fact]
    public void The_offer_can_be_taken_from_the_moment_the_cash_reaches_its_price()
    {
        using var game = PlayerWith(999);
        RedeemController.Instance.ShowRedeemWindow();
        game.Wait(0.5);
        Assert.True(game.Sees("Your Blance: $9.99") && game.Sees("Reach $10 to redeem Amazon gift card"));
        Assert.False(game.CanTap("Redeem"));

        PlayerData.Instance.Cash.Value = 10;
        game.Step();
        Assert.True(game.Sees("Your Blance: $10.00") && game.CanTap("Redeem"));
    }

    [Fact]
    public void A_redemption_is_paid_once_reported_and_ends_at_home()
    {
        // 1,950 cents at the start and the 300 on top make $22.50, which leaves $12.50 after the
        // redemption. The game is built here because the SDK has to be installed before the
        // launch.
        using var game = new TestGame(rules: new() { StartingCents = 2250 - TutorialCents });
        var sdk = new ScriptedSdk().Install(game);
        game.LaunchAsRegular();
        // Drops the reports of the launch, so the sequence compared at the end holds those of the
        // redemption alone.
        sdk.Events.Clear();
        RedeemController.Instance.ShowRedeemWindow();
        game.Wait(1);
        game.Snap("UIRedeemWindow");
        game.Tap("Redeem");
        FillForm(game, "Zoë Ли & Co", "zoe@example.com");
        game.Snap("UIRedeemCashWindow");

        // An impatient player, who presses on every frame of a slow request.
        game.Network.On(Endpoints.Redeem, TestNetwork.Slow(1));
        // Located beforehand, because the presses go to this point on the page whether or not
        // something covers the button during the request.
        var submit = game.All<Label>().Single(label => label.Text == "Submit").Node.PageRect.Center;
        for (var frame = 0; frame < 300 && game.Has<UIRedeemCashWindow>(); frame++)
        {
            Run.Input.Press(submit);
            Run.Input.Release(submit);
            game.Step();
        }

        game.Wait(1);
        game.Snap("UIRedeemPopup");
        // However many presses fell within the one-second request, a single one may have been
        // sent.
        Assert.Equal(1, game.Network.CountOf(Endpoints.Redeem));
        Assert.Equal(12.5f, game.Displayed.Cash);
        game.Tap("OK");
        game.WaitUntilGone<UIRedeemPopup>();

        Assert.False(game.Has<UIRedeemCashWindow>());
        Assert.Equal(12.5f, game.AgreedBalances().Cash);
        Assert.True(RedeemController.Instance.HasExchange.Value);
        Assert.Equal(
            ["redeem_open", "redeem_item_clicked", "redeem_close", "redeem_paypal_pop", "redeem_paypal_completion", "spent_credits"],
            sdk.Heard(AnalyticsService.AppsFlyer));
        // The address typed into the form must not reach the log.
        Assert.DoesNotContain(game.Log, entry => entry.Message.Contains("example.com", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two cases fail in different places: the server turns down the malformed address, and the
    /// network refuses the valid one. One request is counted in both, so the form itself lets the
    /// malformed address through.
    /// </summary>
    [Theory]
    [InlineData("no address", true)]
    [InlineData("zoe@example.com", false)]
    public void A_failed_redemption_says_so_and_changes_nothing(string email, bool reachesServer)
    {
        using var game = PlayerWith(1200);
        if (!reachesServer)
            game.Network.On(Endpoints.Redeem, TestNetwork.Refused);
        UIBase.OpenUIAsyncForget(Pages.RedeemForm);
        FillForm(game, "Zoe", email);
        game.Tap("Submit");
        game.WaitUntil(() => game.Sees("Submit Failed"));

        Assert.False(game.Has<UIRedeemCashWindow>() || game.Has<UIBlock>() || RedeemController.Instance.HasExchange.Value);
        Assert.Equal(12, game.AgreedBalances().Cash);
        Assert.Equal(1, game.Network.CountOf(Endpoints.Redeem));
    }

    /// <summary>
    /// The form asks only that neither field be empty: a space and a single letter are enough for
    /// Submit. Checking the address is left to the server.
    /// </summary>
    [Fact]
    public void The_form_needs_both_fields_and_its_clear_button_outlasts_a_slow_click()
    {
        using var game = TestGame.AtHome();
        UIBase.OpenUIAsyncForget(Pages.RedeemForm);
        game.Wait(0.5);
        game.Snap("UIRedeemCashWindow-empty");
        Assert.False(game.CanTap("Submit") || game.CanTap("clear"));

        FillForm(game, " ", "a");
        Assert.True(game.CanTap("Submit"));
        var clear = Assert.Single(game.All<Button>(), button => button.Node.Name == "clear");
        // Held for 0.6 seconds before the release. The button has to stay in place that long, or
        // the release would find nothing to clear.
        game.Press(clear.Node.PageRect.Center);
        game.Wait(0.6);
        game.Release();
        game.Wait(0.5);
        Assert.False(game.CanTap("Submit"));

        game.Host.ClipboardText = "pasted@example.com";
        // The paste lands in the e-mail field without another tap, so clearing must leave the
        // focus there. Enter then ends the editing and takes the clear button away.
        game.Strike(Key.Paste);
        Assert.Equal([" ", "pasted@example.com"], game.All<CustomInputField>().Select(input => input.Text));
        Assert.True(game.CanTap("clear"));
        game.Strike(Key.Enter);
        game.Wait(0.3);
        Assert.False(game.CanTap("clear"));
    }

    /// <summary>
    /// $7.25 is below the price, so Exchange gives a hint and no window. Going to the rules and
    /// back has to remove the hint.
    /// </summary>
    [Fact]
    public void The_cash_popup_hints_at_the_price_until_the_rules_cover_it()
    {
        using var game = PlayerWith(725);
        UIBase.OpenUIAsyncForget(Pages.CashBalance);
        game.Wait(0.5);
        game.Snap("UICashPopup");
        Assert.True(game.Sees("$7.25") && !game.Sees("Continue"));

        game.Tap("Exchange");
        game.Snap("UICashPopup-hint");
        Assert.True(game.Has<FadingHint>() && !game.Has<UIRedeemWindow>());
        game.Tap("question");
        game.Wait(0.5);
        game.Snap("UIRulePopup");
        game.Tap("Got it");
        game.WaitFor<UICashPopup>();
        Assert.False(game.Has<FadingHint>());
    }

    [Fact]
    public void Cash_won_at_the_table_is_redeemed_before_the_win_popup_and_found_in_the_history()
    {
        // Every win brings a gift of $7.50. With the $3 already held that makes $10.50, enough for
        // the offer, and leaves the $0.50 checked below.
        using var game = TestGame.InGame(new() { WinsPerGift = 1, GiftCents = 750 });
        game.Board.PlayToWin();
        foreach (var button in (string[])["Exchange", "Redeem", "Submit", "OK"])
        {
            if (button == "Submit")
                FillForm(game, "Zoe", "zoe@example.com");
            game.WaitUntil(() => game.CanTap(button));
            game.Wait(0.5);
            // Checked before each tap, since the win popup has to wait until the whole redemption
            // is over.
            Assert.False(game.Has<UIWinPopup>());
            game.Tap(button);
        }

        game.WaitUntil(() => game.CanTap("Next Level"));
        Assert.Equal(0.5f, game.AgreedBalances().Cash);

        GameScenes.GoHome();
        game.WaitForHome();
        game.Tap("Me");
        game.Tap("My redemptions");
        // The first look at a history with an issued code asks for a rating; the second visit at
        // the end must not ask again.
        game.WaitFor<Rate.UIRatePopup>().Close();
        game.Tap("copy");
        Assert.Equal(Assert.Single(game.Ask<List<MallRedeemHistoryItemData>>(Endpoints.RedeemRecord)).key, game.Host.ClipboardText);

        game.Tap("back");
        game.Wait(0.5);
        game.Tap("My redemptions");
        game.WaitFor<UIMyRedeemHistoryCell>();
        Assert.False(game.Has<Rate.UIRatePopup>());
    }

    [Theory]
    [InlineData("Continue")]
    [InlineData("Exchange")]
    public void As_a_level_gift_the_cash_popup_leads_on_to_the_win_popup(string button)
    {
        using var game = TestGame.InGame(new() { StartingCents = 1000 });
        // The real win popup is closed first, so the one awaited at the end can only have come
        // from the cash popup.
        game.WinGame().Close();
        UIBase.OpenUIAsyncForget(Pages.CashBalance, UICashPopup.LevelGiftType);
        game.Wait(0.5);
        // As a level gift the popup offers no close button, which leaves the two buttons under
        // test as the ways on.
        Assert.False(game.CanTap("close"));

        game.Tap(button);
        if (button == "Exchange")
        {
            game.Wait(0.5);
            game.Tap("back");
        }

        game.WaitUntil(() => game.CanTap("Next Level"));
    }

    /// <summary>Leaves the focus in the e-mail field.</summary>
    internal static void FillForm(TestGame game, string name, string email)
    {
        // Gives the form time to open before its first field is tapped. Tab then moves from the
        // name to the e-mail field.
        game.Wait(0.5);
        game.Tap(game.All<CustomInputField>().First());
        game.Type(name);
        game.Strike(Key.Tab);
        game.Type(email);
        game.Wait(0.3);
    }
}
