/*
 * Tells the player that the login has ended and offers one button, which calls
 * ServerManager.ReLogin; the dialog has no close button, so it gives no other way on.
 */
namespace Vorla;

public sealed class UIReloginPopup : UIVerdictPopup
{
    private Button buttonRelogin = null!;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        Sounds.Play(Sounds.Popup);
    }

    protected override Node Build() =>
        OverEverything(Kit.Dialog("Signed out",
            Art.Picture("figures/key"),
            Kit.Body("Please sign in again to keep playing.\nYour progress is safe."),
            buttonRelogin = Kit.PrimaryButton("Sign in")));

    protected override void OnWake() => buttonRelogin.AddButtonClickListenner(ServerManager.ReLogin, this);
}
