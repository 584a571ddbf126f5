/*
 * Tells a barred player the stored error code and the support address; one button writes to
 * support, and the close button starts a new login instead of just closing.
 */
namespace Vorla;

public sealed class UIForbiddenPopup : UIVerdictPopup
{
    private Button CloseButton = null!;
    private Button ContactUSButton = null!;
    private Label MessageLbl = null!;

    protected override Node Build() =>
        OverEverything(Kit.Dialog("Unavailable",
            Art.Picture("figures/barred"),
            MessageLbl = Kit.Body(""),
            ContactUSButton = Kit.Button(Tone.Blue, "Contact us", "icons/mail"),
            CloseButton = Kit.CloseButton()));

    protected override void OnWake()
    {
        CloseButton.AddButtonClickListenner(ServerManager.ReLogin, this);
        ContactUSButton.AddButtonClickListenner(GameUtility.WriteToUs, this);
        // Read once, so the error code must be stored before the popup wakes.
        MessageLbl.Text = $"Error Code:  {LocalStorage.ForbiddenErrorCode}\nPlease contact us at\n‘{GameSettings.Current.SupportAddress}’";
    }
}
