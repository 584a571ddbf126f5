using Vorla.EventTrace;
using Vorla.Solitaire;

namespace Vorla.Redeem;

/// <summary>A popup that tells what a gift card costs and offers to exchange the cash for one. Its template places the controls.</summary>
public abstract class UIExchangePopup : UIPopup
{
    private const string FromLevelGift = "card_win_levelgift";

    protected readonly FadingHint toast = new();
    protected readonly Label textDes = Kit.Body("").Rich();
    protected Button buttonExchange = null!;
    protected Button ruleButton = null!;
    protected Button continueButton = null!;

    /// <summary>A level gift leads on to the win popup.</summary>
    protected abstract bool IsLevelGift { get; }

    private static RedeemController Redeem => RedeemController.Instance;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        textDes.Text = Texts.Format(RedeemController.POPUP_DES_FORMAT_STRING, Redeem.Price);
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
        buttonExchange.AddButtonClickListenner(OnExchangeClick, this);
        ruleButton.AddButtonClickListenner(OnRulesClick, this);
        continueButton.AddButtonClickListenner(CloseAsync, this);
    }

    private static void OnRulesClick() => RedeemController.ShowRules();

    private void OnExchangeClick()
    {
        Tracer.TraceUserEvent(EventKeys.EXCHANGE_CLICKED, new CashArgs { from = IsLevelGift ? RedeemController.FromHome : FromLevelGift });

        // The offer comes first, so that the win popup finds it open and waits for it.
        if (Redeem.TryExchange(toast))
            Close();
    }
}
