/*
 * Shows a dialog with a fixed picture and sentence, so it reads no wheel data; Show opens it by
 * its page entry, and OnWake binds the button that Build made.
 */
namespace Vorla;

/// <summary>The wheel in a sentence, without the odds.</summary>
public sealed class UISpinRulePop : UIPopup
{
    private Button closeBtn = null!;

    public static Task<UISpinRulePop?> Show() => OpenUIAsync<UISpinRulePop>(Pages.WheelRulesPopup);

    protected override Node Build() =>
        Kit.Dialog("Lucky Wheel",
            Art.Picture("wheel/entrance", 256),
            Kit.Body("Spin the wheel and win the prize\nthat stops under the pointer."),
            closeBtn = Kit.CloseButton());

    protected override void OnWake() => closeBtn.AddButtonClickListenner(CloseAsync, this);
}
