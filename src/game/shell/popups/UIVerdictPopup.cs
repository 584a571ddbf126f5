namespace Vorla;

/// <summary>A popup that ends the login. Its only way on is a restart, so it lies over everything, the request overlay included.</summary>
public abstract class UIVerdictPopup : UIPopup
{
    protected UIVerdictPopup() => isStackPopup = false;

    public static bool IsShowing =>
        (UIManager.Instance.FindUI(nameof(UIReloginPopup)) ?? UIManager.Instance.FindUI(nameof(UIForbiddenPopup))) is not null;

    /// <summary>Several calls in flight may all bring a verdict; the first one stands.</summary>
    public static void ShowOnce(string path)
    {
        if (!IsShowing)
            OpenUIAsyncForget(path);
    }

    protected static Node OverEverything(Node dialog) => dialog.With(new Canvas(nameof(E_UILayer.Top), order: 1));
}
