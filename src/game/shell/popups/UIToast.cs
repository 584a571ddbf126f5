namespace Vorla;

/// <summary>A short message that goes by itself, or at the next press anywhere.</summary>
public sealed class UIToast : UIBasePage
{
    private const float StaySeconds = 2;

    private Label textMessage = null!;
    private long openedInFrame;

    public UIToast() => m_UILayer = E_UILayer.Top;

    public static void Show(string message) => OpenUIAsyncForget(Pages.Toast, message);

    /// <summary>
    /// For a message that must not be missed: when the scene gives way to another before the message's stay is over, which closes
    /// every page, the message shows again on the new scene.
    /// </summary>
    public static void ShowThroughScenes(string message)
    {
        Show(message);
        var until = Run.Clock.GameSeconds + StaySeconds;
        Run.Scenes.Unloaded += CutShort;

        void CutShort()
        {
            Run.Scenes.Unloaded -= CutShort;
            if (Run.Clock.GameSeconds < until)
                Run.Scenes.Loaded += ShowAgain;
        }

        void ShowAgain()
        {
            Run.Scenes.Loaded -= ShowAgain;
            ShowThroughScenes(message);
        }
    }

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        textMessage.Text = (string)objects[0]!;
        openedInFrame = Run.Clock.FrameCount;
        this.Animate().FromAlpha(0).FadeTo(1, 0.1f).FromScale(0.85f).ScaleTo(1, 0.25f, Ease.OutBack).At(StaySeconds).Call(Close);
    }

    protected override Node Build() => Kit.Bubble(textMessage = new Label("", Theme.LightStrong), 560).At(0, 40);

    /// <summary>Only a press closes it, and a press brings its own frame.</summary>
    protected override double NextUpdate => Never;

    protected override void OnUpdate()
    {
        // A quick click presses and releases within one frame, and must not dismiss the toast that it opened.
        if (Run.Input.WentDown && Run.Clock.FrameCount > openedInFrame)
            Close();
    }
}
