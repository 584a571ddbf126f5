namespace Vorla.Idle;

/// <summary>The piggy bank on the home screen, which wiggles while it fills and glows when it is full.</summary>
public sealed class IdleManager(TopBar topBar) : UIBase
{
    private const string WiggleClip = "IdleWiggle";
    private const float RestSeconds = 4;

    private readonly Image idleImage = Art.Picture("treasure/piggy", 140);
    private readonly Label IdleTitleText = new("", Theme.LightStrong);
    private readonly ClipPlayer idleAnimation = new(new Clip(WiggleClip, Wiggle));
    private Button IdleButton = null!;
    private Node fullMask = null!;
    private UIIdleFastPopup? popup;

    protected override Node Build() =>
        Kit.Group(IdleButton = Kit.SideButton(
            Kit.Group(
                fullMask = Kit.Group(Flair.Glow(176), Art.Picture("icons/red_dot").At(-40, 52)),
                idleImage.With(idleAnimation)),
            IdleTitleText));

    protected override void OnStart()
    {
        Active = IdleData.Instance.idleInfo is not null;
        IdleButton.AddButtonClickListenner(OnIdleClicked, this);
    }

    protected override void OnUpdate()
    {
        var isFull = IdleData.Instance.IsFull;
        IdleTitleText.Text = isFull ? "FULL" : "IDLE";
        fullMask.Active = isFull;
        if (isFull)
        {
            idleAnimation.Stop();
            idleImage.Turned(0);
        }
        else if (!idleAnimation.IsPlaying)
        {
            idleAnimation.Play(WiggleClip);
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        popup?.IdleFastPopupDelegate = null;
    }

    private static void Wiggle(Tween tween)
    {
        tween.At(RestSeconds);
        foreach (var degrees in (float[])[7, -7, 4, 0])
            tween.TurnTo(degrees, 0.1f, Ease.InOutSine).Then();
    }

    private async Task OnIdleClicked()
    {
        popup = await OpenUIAsync<UIIdleFastPopup>(Pages.Idle).For(this);
        popup?.IdleFastPopupDelegate = IdleRewardCallBack;
    }

    private void IdleRewardCallBack(int reward) => topBar.PlayCoinCollectAnimate(IdleButton, TopBar.CoinsPerFlight, reward).Forget();
}
