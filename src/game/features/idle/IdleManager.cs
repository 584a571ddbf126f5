/*
 * Shows the piggy bank button and opens the popup that collects the accrued coins. OnUpdate
 * compares IdleData's fullness with the look last shown and calls Show only on a change. A click
 * opens the popup and hands it a callback, through which the paid coins fly from this button to
 * the top bar.
 */
namespace Vorla.Idle;

/// <summary>The piggy bank on the home screen, which wiggles while it fills and glows when it is full.</summary>
public sealed class IdleManager(TopBar topBar) : UIBase
{
    private const string WiggleClip = "IdleWiggle";
    private const float RestSeconds = 4;

    private readonly Image idleImage = Art.Picture("treasure/piggy", 140);
    private readonly Label IdleTitleText = new("", Theme.LightStrong);
    private readonly ClipPlayer idleAnimation = new(new Clip(WiggleClip, tween => tween.At(RestSeconds).Rock(0.1f, 7, -7, 4).Loop()));
    private Button IdleButton = null!;
    private Node fullMask = null!;
    private UIIdleFastPopup? popup;
    /// <summary>
    /// Null until the first Show, so the first update applies a look whether the bank is full or
    /// not.
    /// </summary>
    private bool? isShownFull;

    protected override Node Build() =>
        Kit.Group(IdleButton = Kit.SideButton(
            Kit.Group(
                fullMask = Kit.Group(Flair.Glow(176), Art.Picture("icons/red_dot").At(-40, 52)),
                idleImage.With(idleAnimation)),
            IdleTitleText));

    // It shows no more than whether the store is full.
    protected override void OnWake() =>
        UpdateAt(ServerCountdown.At(() => IdleData.Instance.IsFull ? null : ServerManager.ServerTime.NowStamp + IdleData.Instance.SecondsToFull));

    /// <summary>
    /// Without idle state at this point, the bank stays hidden.
    /// </summary>
    protected override void OnStart()
    {
        Active = IdleData.Instance.idleInfo is not null;
        IdleButton.AddButtonClickListenner(OnIdleClicked, this);
    }

    protected override void OnUpdate()
    {
        if (IdleData.Instance.IsFull is var isFull && isFull != isShownFull)
            Show(isFull);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The popup can outlive this button, and a later payment must not start a coin flight from
        // a destroyed node.
        popup?.IdleFastPopupDelegate = null;
    }

    private void Show(bool isFull)
    {
        isShownFull = fullMask.Active = isFull;
        IdleTitleText.Text = isFull ? "FULL" : "IDLE";
        // Straightens the picture before the clip is stopped or restarted, since the wiggle may
        // have left it tilted.
        idleImage.Turned(0);
        if (isFull)
            idleAnimation.Stop();
        else
            idleAnimation.Play(WiggleClip);
    }

    private async Task OnIdleClicked()
    {
        popup = await OpenUIAsync<UIIdleFastPopup>(Pages.Idle).For(this);
        popup?.IdleFastPopupDelegate = IdleRewardCallBack;
    }

    private void IdleRewardCallBack(int reward) => topBar.PlayCoinCollectAnimate(IdleButton, TopBar.CoinsPerFlight, reward).Forget();
}
