/*
 * Keeps the player's tab in step with their data. OnWake subscribes the portrait and the records,
 * then asks whether redemption is open, and only if so does SetUpRedemption connect the wallet and
 * its buttons. The subscriptions last as long as the page and not just while it is current, so the
 * labels are up to date when the player returns to the tab.
 */
using Glentor.SDK;
using Vorla.Data;
using Vorla.EventTrace;
using Vorla.Redeem;
using Vorla.Solitaire;

namespace Vorla;

/// <summary>The player's own tab: portrait and records and, while redemption is open, the cash and the way to bind the account.</summary>
public sealed partial class UIMeTab : UIMainTabPage
{
    private const string NoRecord = "--";
    private const string NoOffer = "No Amazon eGift Card\nis on offer right now.";
    private const int FirstIosWithAppleLogin = 13;

    private static PlayerData Player => PlayerData.Instance;

    private static RedeemController Redeem => RedeemController.Instance;

    /// <summary>
    /// Compares the part before the first dot: "12.4" gives 12 and false, "13.1" gives 13 and true.
    /// Text that does not start with a whole number gives false, as the parse fails.
    /// </summary>
    public static bool CanUserAppleLogin() =>
        int.TryParse(SdkMorvik.Instance.GetiOSVersion().Split('.')[0], out var major) && major >= FirstIosWithAppleLogin;

    public static void OnAppleClicked() => GameUtility.BindApple();

    public override void OnEnter()
    {
        base.OnEnter();
        Tracer.TraceUserEvent(EventKeys.PERSONAL_TAB_OPEN);
    }

    public override void OnExit()
    {
        base.OnExit();
        Tracer.TraceUserEvent(EventKeys.PERSONAL_TAB_CLOSE);
    }

    protected override void OnWake()
    {
        Player.Name.Subscribe(nameText.SetTextWithEllipsis).EndWith(this);
        Player.Avatar.Subscribe(avatarImage.Show).EndWith(this);
        FollowRecord(SolitaireData.Instance.BestScore, scoreText, score => $"{score}");
        FollowRecord(SolitaireData.Instance.BestTime, timeText, Texts.RecordTime);
        FollowRecord(SolitaireData.Instance.BestMove, moveText, moves => $"{moves}");

        // Asked once, at waking; the page does not follow a later change. The trophy takes the
        // place of the wallet while redemption is closed.
        loginGroup.Active = redeemGroup.Active = Redeem.IsRedeemOpen;
        trophy.Active = !Redeem.IsRedeemOpen;
        if (Redeem.IsRedeemOpen)
            SetUpRedemption();
    }

    private static void OnFacebookClicked()
    {
        Tracer.TraceUserEvent(EventKeys.SLIDER_FACEBOOK_CLICKED);
        OpenUIAsyncForget(Pages.FacebookBind);
    }

    private static void OnQuestionClicked() => RedeemController.ShowRules();

    private static void OnMyRedeemClicked()
    {
        Tracer.TraceUserEvent(EventKeys.SLIDER_MYREDEEM_CLICKED);
        OpenUIAsyncForget(Pages.RedeemHistory);
    }

    /// <summary>
    /// Zero or less means that there is no record yet: 0 is shown as "--", while 87 goes through
    /// write.
    /// </summary>
    private void FollowRecord(Observable<int> record, Label label, Func<int, string> write) =>
        record.SubscribeToLabel(label, value => value > 0 ? write(value) : NoRecord).EndWith(this);

    private void SetUpRedemption()
    {
        // An empty id means that no Facebook account is bound. This has to come after OnWake has
        // switched the group on, or the button would return for a player who is bound already.
        Player.LoginFacebookId.Subscribe(id => loginGroup.Active = id.Length == 0).EndWith(this);
        // Follows ViewCash, whereas the redeem window and the coin packs go by Cash, so the figure
        // here can differ from the one that decides what the player can afford.
        Player.ViewCash.SubscribeToLabel(balenceText, cash => Texts.Dollars(cash)).EndWith(this);
        // The way to the history is shown only while HasExchange is true.
        Redeem.HasExchange.Subscribe(hasRedeemed => redeemButton.Active = hasRedeemed).EndWith(this);
        facebookButton.AddButtonClickListenner(OnFacebookClicked, this);
        questionButton.AddButtonClickListenner(OnQuestionClicked, this);
        exchangeButton.AddButtonClickListenner(OnExchangeClicked, this);
        redeemButton.AddButtonClickListenner(OnMyRedeemClicked, this);
        shopButton.AddButtonClickListenner(() => OpenUIAsyncForget(Pages.CoinShop), this);
    }

    private void OnExchangeClicked()
    {
        if (Redeem.RewardInfo is not null)
        {
            // The controller takes over from here, with this page's toast to show its messages in.
            Redeem.TryExchange(toast);
            return;
        }

        // Any price named here would be made up.
        toast.Label.Text = NoOffer;
        // The toast is shared with TryExchange, so the text is set anew before each showing.
        toast.Show();
    }
}
