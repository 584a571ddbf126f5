/*
 * Lays out the cash dialog, placing the controls that UIExchangePopup declares and wires along
 * with two of its own.
 */
namespace Vorla.Redeem;

public sealed partial class UICashPopup
{
    private Label textCash = null!;
    private Button closeButton = null!;

    /// <summary>
    /// Builds both the continue and the close button; OnCreate then leaves one active, continue for
    /// a level gift and close otherwise.
    /// </summary>
    protected override Node Build() =>
        Kit.Dialog("My Cash",
            Art.Picture("currency/cash_stack", 320).Holding(Flair.Sparkles(400, 260)),
            textCash = new Label("", Theme.Amount with { Size = 80 }).Within(Theme.DialogContentWidth, 96),
            textDes,
            buttonExchange = Kit.Button(Tone.Gold, "Exchange"),
            continueButton = Kit.PrimaryButton("Continue"),
            ruleButton = Kit.RoundButton(Tone.Blue, "question", 64).At(Anchor.TopLeft, 64, -112).Floating(),
            closeButton = Kit.CloseButton(),
            toast.At(Anchor.Top, 0, -514).Floating());
}
