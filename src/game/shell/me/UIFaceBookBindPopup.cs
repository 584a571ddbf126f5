/*
 * Holds two messages about connecting to Facebook and shows one of them, chosen by the argument it
 * is opened with. Build makes both, and OnCreate then hides the one that does not apply. The
 * connect button starts the binding through GameUtility and closes the popup, while the close
 * button only closes.
 */
namespace Vorla;

/// <summary>Offers to bind the account to Facebook. Opened with true, it reminds the player that prizes need it.</summary>
public sealed class UIFaceBookBindPopup : UIPopup
{
    private Button closeButton = null!;
    private Button bindButton = null!;
    private Node ensureContent = null!;
    private Node remindContent = null!;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        // No argument counts as false and shows the message about safe progress. A first argument
        // that is null or not a bool throws.
        var remind = objects.Length > 0 && (bool)objects[0]!;
        (remindContent.Active, ensureContent.Active) = (remind, !remind);
    }

    protected override Node Build() =>
        Kit.Dialog("Connect",
            ensureContent = Message(Art.Picture("figures/connect", 364), "Keep your progress safe",
                "Connect with Facebook to save your levels and rewards on any device."),
            remindContent = Message(Art.Picture("treasure/cup"), "Don't miss your prizes",
                "Connect with Facebook to collect what you win on the leaderboards."),
            bindButton = Kit.Button(Tone.Blue, "Connect Facebook", "icons/link", 480),
            closeButton = Kit.CloseButton());

    protected override void OnWake()
    {
        closeButton.AddButtonClickListenner(CloseAsyncForget, this);
        bindButton.AddButtonClickListenner(() =>
        {
            // The outcome is not awaited or looked at here, so the popup closes however the
            // binding ends.
            GameUtility.BindFaceBook();
            CloseAsyncForget();
        }, this);
    }

    /// <summary>
    /// Both messages come from here, so they share one layout and differ only in picture and words.
    /// </summary>
    private static Stack Message(Image picture, string heading, string text) =>
        Stack.Column(16, picture, Kit.Heading(heading), Kit.Body(text));
}
