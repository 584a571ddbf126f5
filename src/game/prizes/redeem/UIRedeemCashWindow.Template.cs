/*
 * Builds the form for claiming a gift card. The two fields are kept apart from the InputBox frames
 * round them, because the page itself reads and watches their text.
 */
namespace Vorla.Redeem;

public sealed partial class UIRedeemCashWindow
{
    private readonly CustomInputField inputName = new(Theme.Strong, "Your name");
    private readonly CustomInputField inputEmail = new(Theme.Strong, "Your e-mail");
    private Button closeButton = null!;
    private Button submitButton = null!;
    private Label textPrice = null!;

    /// <summary>
    /// The card picture hands out its price label, which OnCreate fills.
    /// </summary>
    protected override Node Build() =>
        Kit.Dialog("Almost there",
            GiftCard.Picture(360, out textPrice),
            Kit.Heading("Who is this gift for?"),
            new InputBox(inputName, "icons/person"),
            new InputBox(inputEmail, "icons/mail"),
            submitButton = Kit.PrimaryButton("Submit"),
            closeButton = Kit.CloseButton());
}
