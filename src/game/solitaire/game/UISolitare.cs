/*
 * Runs the page of one deal. OnWake fills in the labels, wires the buttons and subscribes to the
 * undo count and the game events; after that the page only reacts. Handlers pass play on to the
 * board or the SolitaireController, and events show or withdraw the offer to finish automatically.
 * A win and an accepted offer both end in PutToolsAway. A new deal shows its energy as spent
 * before the controller is asked, and takes that back if the start fails.
 */
using Vorla.EventTrace;
using ZavloFramework.Event;

namespace Vorla.Solitaire;

/// <summary>The page on which one deal is played: the board, with its figures above it and its tools below.</summary>
public sealed partial class UISolitare : UIBasePage
{
    private const float UndoSkipSeconds = 0.1f;
    private const float HowToPlayDelay = 1.5f;
    private const float EnergyFlightDelay = 0.4f;
    private const float EnergyFlightSeconds = 1;
    private const float CoinsLandSeconds = 1;
    private const float FadeSeconds = 0.3f;

    private static SolitaireController Controller => SolitaireController.Instance;

    private static SolitaireData Data => SolitaireData.Instance;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        // Not awaited, so the page is usable while the delay before the tutorial runs.
        if (!LocalStorage.HadShowHowToPlay)
            ShowHowToPlay().Forget();
    }

    protected override void OnWake()
    {
        textLevel.Text = $"Lv.{Data.Level.Value}";
        textRvUndoCount.Text = $"Undo(+{Data.RvUndoCount})";
        textAutoSolveCoin.Text = $"+{Data.m_configInfo.base_coin_reward}";

        buttonHint.AddButtonClickListenner(board.PointHint, this);
        buttonUndo.AddButtonClickListenner(board.UndoOperation, this, UndoSkipSeconds);
        buttonNewGame.AddButtonClickListenner(OnNewGameClick, this);
        buttonNewNo.AddButtonClickListenner(OnNewGameNo, this);
        buttonNewYes.AddButtonClickListenner(OnNewGameYes, this);
        buttonAutoComplete.AddButtonClickListenner(OnAutoClick, this);
        buttonBack.AddButtonClickListenner(OnBackClick, this);
        // The handler is static and the button belongs to this page, so the subscription keeps no
        // page alive.
        buttonUndoRv.OnAdRewarded += OnUndoReward;

        Controller.UndoCount.Subscribe(OnUndoCountChange).EndWith(this);
        EventManager.AddEvent(GameEvents.AutoCompleteReady, OnAutoReady, this);
        EventManager.AddEvent(GameEvents.AutoCompleteWithdrawn, _ => buttonAutoComplete.Active = false, this);
        EventManager.AddEvent(GameEvents.SolitaireWin, OnWin, this);

        // The settings can be opened from this page's own top bar.
        EventManager.AddEvent(GameEvents.ShowTimerChanged, _ => FollowTimerSetting(), this);
        // The event only reports later changes, so the stored setting has to be applied once by
        // hand.
        FollowTimerSetting();
    }

    private static void OnBackClick() => GameScenes.GoHome();

    /// <summary>
    /// Writing the count is enough: the subscription made in OnWake swaps the buttons. From 0 with
    /// a reward of 3, the count becomes 3, the plain undo returns and reads Undo(3).
    /// </summary>
    private static void OnUndoReward()
    {
        Tracer.TraceAdEvent(EventKeys.AD_VIEW_UNDO);
        Controller.UndoCount.Value += Data.RvUndoCount;
    }

    /// <summary>
    /// The flag is stored last, so if the wait never completes, the next page tries again.
    /// </summary>
    private async Task ShowHowToPlay()
    {
        await Delay(HowToPlayDelay);
        UIHowToPlay.Show();
        LocalStorage.HadShowHowToPlay = true;
    }

    private void FollowTimerSetting() => showTimer.Active = LocalStorage.ShowTimer;

    private void OnAutoReady(EventArgs args) => buttonAutoComplete.Active = true;

    private void OnWin(EventArgs args) => PutToolsAway();

    /// <summary>
    /// Exactly one of the two overlapping undo buttons is active: the plain one from a count of 1
    /// up, the video one at 0 or below.
    /// </summary>
    private void OnUndoCountChange(int count)
    {
        (buttonUndo.Active, buttonUndoRv.Active) = (count > 0, count <= 0);
        textUndoCount.Text = $"Undo({count})";
    }

    private void OnNewGameClick()
    {
        Tracer.TraceUserEvent(EventKeys.CARD_NEWGAME_CLICKED);
        // One assignment for both, so the clock stands still for as long as the question is open.
        // OnNewGameNo clears them in the same way.
        ensureNewGame.Active = CountTime.Instance.pause = true;
        // Animations left from an earlier opening are stopped first, or they would go on changing
        // the panel while it pops in.
        UIPopup.PopIn(ensureNewGame.StopAnimations().Animate());
    }

    private void OnNewGameNo()
    {
        Tracer.TraceUserEvent(EventKeys.CARD_NEWGAME_NO_CLICKED);
        ensureNewGame.Active = CountTime.Instance.pause = false;
    }

    private async Task OnNewGameYes()
    {
        Tracer.TraceUserEvent(EventKeys.CARD_NEWGAME_YES_CLICKED);
        if (Data.ViewEnergy.Value <= 0)
        {
            topbar.OnAddEnergyClicked();
            return;
        }

        // Disposed on every way out of the method, so input comes back after a failed start and
        // after an exception too.
        using var block = UIBlock.OpenBlock();
        Data.ShowEnergySpent();
        await Delay(EnergyFlightDelay);
        // The heart lands in a node of its own and stays there, as autoDestroy is false. A failed
        // start can then remove it by destroying this one node.
        var paidEnergy = buttonNewYes.Node.Add(new Node("PaidEnergy"));
        topbar.PlayEnergyCostAnimate(YesEnergyIconTransform, paidEnergy, 1, autoDestroy: false);
        await Delay(EnergyFlightSeconds);
        // Asked only after 1.4 seconds, when the heart has landed. On failure the panel stays open
        // and the clock paused, so the player can answer again.
        if (await Controller.StartNewGame())
            return;

        paidEnergy.Destroy();
        Data.ShowEnergyReturned();
    }

    /// <summary>
    /// The solve request and the coin flight are both started without waiting, so they run side by
    /// side and neither holds up the other.
    /// </summary>
    private void OnAutoClick()
    {
        Tracer.TraceUserEvent(EventKeys.CARD_WIN_AUTOSOLVE);
        board.BeginFinishing();
        PutToolsAway();
        winAniObject.Active = true;
        Controller.AutoSolveAsync().Forget();
        GetViewCoins().Forget();
    }

    /// <summary>
    /// The steps run strictly in turn: coins fly, a second passes, the board is told through
    /// Ans_yes, and the banner stays until IsAutoComplete holds. It is deactivated only after the
    /// fade, or the fade would not be seen.
    /// </summary>
    private async Task GetViewCoins()
    {
        await topbar.PlayCoinCollectAnimate(buttonAutoComplete, TopBar.CoinsPerFlight, Data.m_configInfo.base_coin_reward);
        await Delay(CoinsLandSeconds);
        board.Ans_yes();
        await Until(() => board.IsAutoComplete);
        winAniObject.Animate().FadeTo(0, FadeSeconds).Then().Call(() => winAniObject.Active = false);
    }

    /// <summary>The game is decided, and from here on the board keeps the pointer from the whole page.</summary>
    private void PutToolsAway()
    {
        buttonAutoComplete.Active = false;
        // The target is relative: from -584 the toolbar goes down by 224 to -808. When a win
        // follows an automatic finish this runs a second time and sends it lower still.
        toolbar.Animate().MoveYTo(toolbar.Y - 2 * ToolbarHeight, FadeSeconds, Ease.InQuad);
    }
}
