namespace Vorla;

/// <summary>The rules of the game in four pictures.</summary>
public sealed partial class UIHowToPlay : UIPopup
{
    public static void Show() => OpenUIAsyncForget(Pages.HowToPlay);

    protected override void OnWake()
    {
        m_closeBtn.AddButtonClickListenner(CloseAsyncForget, this);
        doneButton.AddButtonClickListenner(CloseAsyncForget, this);
    }
}
