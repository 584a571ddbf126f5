using Vorla.Data;
using Vorla.EventTrace;
using Vorla.Solitaire;

namespace Vorla.Redeem;

/// <summary>The cash balance and the way to exchange it. Opened with <see cref="LevelGiftType"/>, it leads on to the win popup.</summary>
public sealed partial class UICashPopup : UIPopup
{
    public const int LevelGiftType = 1;

    private const string FromHome = "home_cash";
    private const string FromLevelGift = "card_win_levelgift";

    private int m_showType;

    private bool IsLevelGift => m_showType == LevelGiftType;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        m_showType = objects is [int type, ..] ? type : 0;
        closeButton.Active = !IsLevelGift;
        continueButton.Active = IsLevelGift;

        var price = RedeemController.Instance.Price;
        toast.Label.Text = Texts.Format(RedeemController.TOAST_FORMAT_STRING, price);
        textDes.Text = Texts.Format(RedeemController.POPUP_DES_FORMAT_STRING, price);
        if (IsLevelGift)
            Tracer.TraceUserEvent(EventKeys.CARD_WIN_LEVELGIFT_BALANCE_POP);
        Sounds.Play(Sounds.Popup);
    }

    public override void OnPause() => toast.Hide();

    public override void OnClose()
    {
        // Swept away by a scene change, it must not leave a win popup over the next scene.
        if (!IsLevelGift || !IsClosed)
            return;

        UIWinPopup.Show().Forget();
        Tracer.TraceUserEvent(EventKeys.CARD_WIN_LEVELGIFT_CONTINUE_CLICKED);
    }

    protected override void OnWake()
    {
        PlayerData.Instance.ViewCash.SubscribeToLabel(textCash, cash => $"${Texts.Cash(cash)}").EndWith(this);
        buttonExchange.AddButtonClickListenner(OnExchangeClick, this);
        ruleButton.AddButtonClickListenner(OnRulesClick, this);
        continueButton.AddButtonClickListenner(CloseAsync, this);
        closeButton.AddButtonClickListenner(CloseAsync, this);
    }

    private static void OnRulesClick()
    {
        Tracer.TraceUserEvent(EventKeys.RULES_POP, new CashArgs { from = FromHome });
        OpenUIAsyncForget(Pages.RedeemRules);
    }

    private void OnExchangeClick()
    {
        Tracer.TraceUserEvent(EventKeys.EXCHANGE_CLICKED, new CashArgs { from = IsLevelGift ? FromHome : FromLevelGift });
        if (!RedeemController.Instance.CanAffordOffer)
        {
            toast.Show();
            return;
        }

        // The offer comes first, so that the win popup finds it open and waits for it.
        RedeemController.Instance.ShowRedeemWindow();
        Close();
    }
}
