/*
 * Tells the player that a gift card was redeemed, with its amount and the place where the claim
 * code will appear. The amount is not passed in but read from RedeemController when the popup is
 * created, so the controller must still hold the price of the redeemed card by then. Both buttons
 * only close.
 */
namespace Vorla.Redeem;

/// <summary>Confirms a redemption.</summary>
public sealed class UIRedeemPopup : UIPopup
{
    private Button closeButton = null!;
    private Button okButton = null!;
    private Label textCash = null!;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        textCash.Text = Texts.Price(RedeemController.Instance.Price);
        Sounds.Play(Sounds.Popup);
    }

    protected override Node Build() =>
        Kit.Dialog("Redeemed!",
            Art.Picture("figures/envelope", 400).Holding(Flair.Sparkles(440, 300)),
            textCash = new Label("", Theme.Amount with { Size = 80 }).Within(Theme.DialogContentWidth, 96),
            Kit.Body("Your gift card is on its way.\nLook for its claim code on the Me tab."),
            okButton = Kit.PrimaryButton("OK"),
            closeButton = Kit.CloseButton());

    protected override void OnWake()
    {
        closeButton.AddButtonClickListenner(CloseAsync, this);
        okButton.AddButtonClickListenner(CloseAsync, this);
    }
}
