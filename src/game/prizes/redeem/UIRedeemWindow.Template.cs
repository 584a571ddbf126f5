/*
 * Lays out the gift card page and fills the fields that the rest of the class works with. The
 * labels start without their final text: OnCreate writes the price and the reminder, and the cash
 * subscription writes the balance.
 */
namespace Vorla.Redeem;

public sealed partial class UIRedeemWindow
{
    private Button closeButton = null!;
    private Button redeemButton = null!;
    private Label textPrice = null!;
    private Label textRemind = null!;
    private Label textCash = null!;

    /// <summary>
    /// The price label is part of the card's picture, which hands it out. All five fields are null
    /// until this has run.
    /// </summary>
    protected override Node Build() =>
        Kit.FullPage("Gift Card", closeButton = Kit.BackButton(),
            Kit.Group(
                Art.Picture("scenery/rays", 720),
                Flair.Glow(720),
                GiftCard.Picture(560, out textPrice),
                Art.Picture("currency/cash_stack", 216).At(-208, -168),
                Flair.Sparkles(640, 520)).At(0, 192).Named(Kit.PanelName),
            textRemind = new Label("", Theme.LightStrong with { Size = 36 }).Within(440, 104).At(0, -168),
            Kit.Box(Theme.DarkPill, 560, 96).At(0, -304).Holding(
                Art.Picture("currency/cash", 80).At(Anchor.Left, 64, 0),
                textCash = new Label("", Theme.Amount with { Size = 36 }).Within(416, 48).At(40, 0)),
            redeemButton = Kit.Button(Tone.Gold, 480, 120, Kit.Caption(Tone.Gold, "Redeem", 48)).At(0, -464));
}
