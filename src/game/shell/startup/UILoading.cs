namespace Vorla;

/// <summary>The loading page: a bar that runs to 98 % by itself, and the rest of the way when the start-up work is done.</summary>
public sealed partial class UILoading : UIBasePage
{
    private const float StartProgress = 0.5f;
    private const float HoldProgress = 0.98f;

    /// <summary>Seconds that the whole bar would take.</summary>
    private const float loadingDuration = 1;

    private Slider progress = null!;
    private Label textProgress = null!;
    private Label textDesc = null!;
    private bool m_Initialized;
    private bool m_Finish;

    public float Progress
    {
        get;
        private set
        {
            field = Math.Clamp(value, 0, 1);
            OnProgressChanged();
        }
    }

    /// <summary>Takes the two verdicts on the login for every guarded call of the run.</summary>
    public static Task<bool> DefaultExceptionHandle(Exception e)
    {
        if (e is ForbiddenException)
            UIVerdictPopup.ShowOnce(Pages.Forbidden);
        return Task.FromResult(e is TokenInvalidException or ForbiddenException);
    }

    /// <summary>
    /// Never completes after a failure: the way on is then the popup that the failure opened. The finish announces itself, so the
    /// loop sleeps meanwhile.
    /// </summary>
    public Task WaitForFinish() => UntilAnnounced(() => m_Finish);

    protected override Node Build() =>
        Kit.Page(
            Kit.Backdrop(),
            Flair.Glow(680).At(0, 0).Faded(0.45f),
            Art.Picture("scenery/logo").At(0, 368),
            Art.Picture("scenery/card_fan").At(0, -8),
            progress = Kit.ProgressBar(560, 48, Tone.Gold).At(0, -352),
            textProgress = Kit.Caption(Tone.Gold, "", 28).At(0, -352),
            textDesc = new Label("", Theme.LightNote).Within(672, 72).At(0, -560));

    protected override void OnWake() => Load().Forget();

    private async Task Load()
    {
        GameExceptionConfig.Instance.m_asyncDefaultExceptionHandle = DefaultExceptionHandle;
        textDesc.Text = "Google is not a sponsor nor is involved in any way with \nthese contests or sweepstakes.";
        Progress = StartProgress;

        var bar = ShowProgress();
        await Init();
        await bar;
        m_Finish = true;
        Run.Scheduler.RequestFrame();
    }

    private async Task ShowProgress()
    {
        while (Progress < 1)
        {
            if (Progress < HoldProgress || m_Initialized)
                Progress = Math.Min(Progress + Run.Clock.Delta / loadingDuration, m_Initialized ? 1 : 0.99f);
            else
            {
                // Held for the work, which may wait for a slow server or, after a failure, for ever: the loop sleeps meanwhile.
                await UntilAnnounced(() => m_Initialized);
            }

            await Frames();
        }
    }

    private void OnProgressChanged()
    {
        progress.Value = Progress;
        textProgress.Text = $"{Progress * 100:N0}%";
    }
}
