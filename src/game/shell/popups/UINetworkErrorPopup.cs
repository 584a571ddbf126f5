namespace Vorla;

/// <summary>Tells the player that a call failed, and offers the opener's way on.</summary>
public sealed class UINetworkErrorPopup : UIPopup
{
    private Button m_closeBtn = null!;
    private Button m_actionBtn = null!;
    private Label m_actionTitle = null!;
    private Action? action;
    private Action? onDismissed;

    public UINetworkErrorPopup() => isStackPopup = false;

    /// <summary>
    /// Completes when the popup is open, not when it closes. It gives way to a relogin or forbidden popup, and a plain notice
    /// does not replace a popup that is open, whose action may be the only way on.
    /// </summary>
    /// <param name="onDismissed">Runs when the player closes the popup instead of taking the action.</param>
    public static async Task<UINetworkErrorPopup?> Show(Action? action = null, Action? onDismissed = null)
    {
        if (UIVerdictPopup.IsShowing)
            return null;

        return action is null && UIManager.Instance.FindUI(nameof(UINetworkErrorPopup)) is UINetworkErrorPopup open
            ? open
            : await OpenUIAsync<UINetworkErrorPopup>(Pages.NetworkError, action, onDismissed);
    }

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        action = objects.ElementAtOrDefault(0) as Action;
        onDismissed = objects.ElementAtOrDefault(1) as Action;
        m_actionTitle.Text = action is null ? "OK" : "Try again";
    }

    // Over the other popups, including those that open after it.
    protected override Node Build() =>
        Kit.Dialog("Server trouble",
                Art.Picture("figures/offline"),
                Kit.Body("There was a problem with the server.\nPlease try again in a moment."),
                m_actionBtn = Kit.Button(Tone.Green, 400, 96, m_actionTitle = Kit.Caption(Tone.Green, "")),
                m_closeBtn = Kit.CloseButton())
            .With(new Canvas(nameof(E_UILayer.Popup), order: 1));

    protected override void OnWake()
    {
        m_closeBtn.AddButtonClickListenner(() => CloseThen(onDismissed), this);
        m_actionBtn.AddButtonClickListenner(() => CloseThen(action), this);
    }

    private void CloseThen(Action? next)
    {
        Close();
        next?.Invoke();
    }
}
