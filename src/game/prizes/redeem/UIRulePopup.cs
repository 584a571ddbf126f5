/*
 * Shows the rules of redemption below a row of pictures that leads from chest to cash to gift
 * card. The text is a format string of RedeemController, filled in with its current price when the
 * popup is created. Both buttons only close.
 */
namespace Vorla.Redeem;

/// <summary>Explains how cash is earned and redeemed.</summary>
public sealed class UIRulePopup : UIPopup
{
    private Button closeButton = null!;
    private Button okButton = null!;
    private Label textDes = null!;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        // The price is put in once, so an open popup keeps the amount it started with. Build must
        // have made the label before this.
        textDes.Text = Texts.Format(RedeemController.RULES_DES_FORMAT_STRING, RedeemController.Instance.Price);
        Sounds.Play(Sounds.Popup);
    }

    protected override Node Build() =>
        Kit.Dialog("Rules",
            Stack.Row(4,
                Art.Picture("treasure/chest_open", 152),
                Arrow(),
                Art.Picture("currency/cash_stack", 144),
                Arrow(),
                Art.Picture("treasure/gift_card", 152)),
            Stack.Column(0, textDes = new Label("", Theme.Body).Aligned(TextAlign.Left).Wrapped(Theme.DialogContentWidth - 56))
                .Padded(new Padding(24, 24)).With(new Image(Theme.Well)).Sized(Theme.DialogContentWidth, 0),
            okButton = Kit.PrimaryButton("Got it"),
            closeButton = Kit.CloseButton());

    protected override void OnWake()
    {
        closeButton.AddButtonClickListenner(CloseAsync, this);
        okButton.AddButtonClickListenner(CloseAsync, this);
    }

    /// <summary>
    /// Makes a new node at each call, so that both gaps in the row of pictures get an arrow of
    /// their own.
    /// </summary>
    private static Image Arrow() => Kit.Box(Tone.Gold.Bar, 40, 40).Holding(Art.Picture("icons/chevron", 28));
}
