using Vorla.EventTrace;
using Vorla.SpinWheel;
using Vorla.Tasks;
using Vorla.UserGuide;
using ZavloFramework.Event;

namespace Vorla.Solitaire;

/// <summary>The first tab of the home screen: the start button, with the wheel and the idle coins beside it.</summary>
public sealed partial class UISolitaireTab : UIMainTabPage
{
    private const float EnergyFlightSeconds = 0.75f;

    private static SolitaireData Data => SolitaireData.Instance;

    private static bool IsWheelLocked => Data.Level.Value < VorlaRemoteConfig.rmcf_wheelUnlockLevel;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        SolitaireController.Instance.Preload();
        textLevel.Text = $"Level {Data.Level.Value}";

        // The tutorial's mask has a hole of the button's size, which a swelling button would overrun.
        if (UserGuideController.Instance.IsRewardDue && startButton.Node.Get<EffectButton>() is { } press)
            press.downScale = press.upScale = 1;
    }

    protected override void OnWake()
    {
        startButton.AddButtonClickListenner(ToSolitaireGame, this);
        WheelEntranceButton.Active = VorlaRemoteConfig.rmcf_isWheelOpen == 1;
        WheelEntranceButton.AddButtonClickListenner(OnWheelChicked, this);
        Data.Level.Subscribe(_ => WheelEntranceLockImage.Active = IsWheelLocked).EndWith(this);
    }

    private async Task OnWheelChicked()
    {
        if (IsWheelLocked)
            UIToast.Show($"Reach Level {VorlaRemoteConfig.rmcf_wheelUnlockLevel} to Unlock");
        else if (await SpinWheelController.Instance.GetSpinWheelInfoAsync().For(this))
            OpenUIAsyncForget(Pages.Wheel);
    }

    private async Task ToSolitaireGame()
    {
        if (Data.Energy.Value <= 0)
        {
            m_topBar.OnAddEnergyClicked();
            return;
        }

        // Nothing else on the home screen may be started meanwhile.
        var home = Node.FindAbove<UIMainPage>()!;
        home.Node.Interactive = false;
        SolitaireController.Instance.IsStarting = true;
        try
        {
            if (await StartGame())
                return;

            Data.ShowEnergyReturned();
            home.CancelExit();
            m_startAnimation.Play(ReturnClip);
        }
        finally
        {
            home.Node.Interactive = true;
            SolitaireController.Instance.IsStarting = false;
        }
    }

    private async Task<bool> StartGame()
    {
        m_topBar.PlayEnergyCostAnimate(m_endEnergyTransform, startButton, 1, autoDestroy: true);
        Data.ShowEnergySpent();
        await Seconds(EnergyFlightSeconds);

        EventManager.PublishEvent(GameEvents.ChangeToGameScene);
        await m_startAnimation.Play(StartClip).Finished();
        Tracer.TraceUserEvent(EventKeys.HOME_CARD_START);
        if (!await SolitaireController.Instance.StartSolitaireGame())
            return false;

        // Counted only now, or a start that came to nothing would make the task look done before the server agrees.
        TaskController.Instance.OnDailyHeartTaskIncrease();
        return true;
    }
}
