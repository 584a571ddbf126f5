/*
 * Presents the gift card with its price and the player's cash, and leads on to the redeem form.
 * OnCreate writes the price and starts the watch timer, which OnClose reports. OnWake subscribes
 * to Cash, so the balance and the Redeem button follow it while the window lives.
 */
using Vorla.Data;
using Vorla.EventTrace;

namespace Vorla.Redeem;

/// <summary>The gift card on offer. It fills the screen, but is a popup, so that it covers the popup that it is opened from.</summary>
public sealed partial class UIRedeemWindow : UIPopup
{
    private readonly WatchTimer m_WatchingDuration = new();

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        Tracer.TraceUserEvent(EventKeys.REDEEM_OPEN);
        m_WatchingDuration.Start();

        var price = Utility.GetNumberWithDot(RedeemController.Instance.Price, false);
        textPrice.Text = $"${price}";
        textRemind.Text = $"Reach ${price} to redeem Amazon gift card";
    }

    public override void OnClose() => m_WatchingDuration.Report(EventKeys.REDEEM_CLOSE);

    protected override void OnWake()
    {
        closeButton.AddButtonClickListenner(Close, this);
        redeemButton.AddButtonClickListenner(OnRedeemClick, this);
        PlayerData.Instance.Cash.Subscribe(OnCashChange).EndWith(this);
    }

    /// <summary>
    /// The controller decides whether the button works, not a comparison with the cash passed in,
    /// so the rule stays in one place.
    /// </summary>
    private void OnCashChange(float cash)
    {
        textCash.Text = $"Your Blance: {Texts.Dollars(cash)}";
        redeemButton.Interactable = RedeemController.Instance.CanAffordOffer;
    }

    private void OnRedeemClick()
    {
        // Traced before Close, so that the click comes ahead of the closing report.
        Tracer.TraceUserEvent(EventKeys.REDEEM_ITEM_CLICKED);
        Close();
        OpenUIAsyncForget(Pages.RedeemForm);
    }
}
