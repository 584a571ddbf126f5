/*
 * Opens a small dialog from a ToastArguments object that one of the two AlertShow overloads fills
 * in. Build makes the labels and the button, OnCreate writes the arguments into them, and the
 * click handler set in OnWake runs the action and closes the popup. In the DownTime type, OnUpdate
 * asks the caller's function for the seconds left, shows them and closes the popup once they run
 * out.
 */
namespace Vorla;

/// <summary>A message with one button, and optionally a countdown at whose end it closes.</summary>
public sealed class UIAlertPopup : UIPopup
{
    private const string DefaultDownTimeFormat = "{0:D2}:{1:D2}";
    private const float DismissSeconds = 2;

    private Label PopupTitle = null!;
    private Label popupMessage = null!;
    private Label LblDownTime = null!;
    private Label BtnTitle = null!;
    private Button BtnAction = null!;
    private ToastArguments arguments = new();
    private TickingText countdown = null!;

    public UIAlertPopup() => isStackPopup = false;

    public enum UIToastPopupType
    {
        Alert,
        DownTime,
    }

    public static void AlertShow(string? title, string? message, string btnTitle, Action? action) =>
        OpenUIAsyncForget(Pages.Alert, new ToastArguments { title = title, message = message, btnTitle = btnTitle, action = action });

    /// <summary>
    /// No action is passed on, so here the button only closes the popup; the caller's function
    /// gives the seconds left at each look.
    /// </summary>
    public static void AlertShow(string? title, string btnTitle, Func<int> downTimeAction, string format, string? message) =>
        OpenUIAsyncForget(Pages.Alert, new ToastArguments
        {
            type = UIToastPopupType.DownTime,
            title = title,
            message = message,
            btnTitle = btnTitle,
            downTimeAction = downTimeAction,
            downTimeFormat = format,
        });

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        // The first opening argument must be a ToastArguments; a null would fail on the next line.
        arguments = (ToastArguments)objects[0]!;
        PopupTitle.Text = arguments.title ?? "";
        // Hides the title's parent and not just the label, so an empty title leaves no bare holder
        // behind.
        PopupTitle.Node.Parent!.Active = PopupTitle.Text.Length > 0;
        popupMessage.Text = arguments.message ?? "";
        popupMessage.Active = popupMessage.Text.Length > 0;
        BtnTitle.Text = arguments.btnTitle;
        LblDownTime.Active = arguments.type == UIToastPopupType.DownTime;
        // Minutes and seconds come from whole division: 125 gives 2 and 5, which the default
        // format shows as 02:05. Hours stay in the minutes, so 3725 gives 62:05.
        countdown = new TickingText(LblDownTime, seconds => Texts.Format(arguments.downTimeFormat, seconds / 60, seconds % 60));
        // Shows the first value at once; it uses countdown, so that must be set before.
        OnUpdate();
    }

    public void Dismiss() => Close();

    public void DismissSoon() => this.Animate().At(DismissSeconds).Call(Dismiss);

    protected override Node Build() =>
        Kit.Dialog(PopupTitle = Kit.RibbonTitle(""),
            popupMessage = Kit.Heading(""),
            LblDownTime = new Label("", Theme.Amount),
            BtnAction = Kit.Button(Tone.Green, 320, 96, BtnTitle = Kit.Caption(Tone.Green, "").Within(272, 56)));

    protected override void OnWake() =>
        BtnAction.AddButtonClickListenner(() =>
        {
            arguments.action?.Invoke();
            Dismiss();
        }, this);

    /// <summary>The countdown may go by any clock, so it is looked at ten times a second.</summary>
    protected override double NextUpdate => arguments is { type: UIToastPopupType.DownTime, downTimeAction: not null } ? Run.Clock.RealSeconds + 0.1 : Never;

    protected override void OnUpdate()
    {
        if (arguments is not { type: UIToastPopupType.DownTime, downTimeAction: { } secondsLeft })
            return;

        var seconds = secondsLeft();
        countdown.Show(seconds);
        if (seconds <= 0)
            Dismiss();
    }

    public sealed class ToastArguments
    {
        public UIToastPopupType type;
        public string? title;
        public string? message;
        public string btnTitle = "Ok";
        public Action? action;
        public Func<int>? downTimeAction;
        public string downTimeFormat = DefaultDownTimeFormat;
    }
}
