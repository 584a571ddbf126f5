/*
 * Drives the task page from the state held by TaskController. Entering the page redraws it, and
 * while it is current OnUpdate redraws it after a daily reset or when the controller holds another
 * state, then renews the countdown. A cell whose claim was paid calls back into ReceiveReward,
 * which presents the reward and settles the displayed balances.
 */
using Vorla.Data;
using Vorla.EventTrace;

namespace Vorla.Tasks;

/// <summary>The three daily tasks with the time to their reset, and the level task.</summary>
public sealed partial class UITaskTab : UIMainTabPage
{
    private const string CreditSource = "task";

    private readonly WatchTimer m_WatchingDuration = new();
    private TickingText countdown = null!;
    /// <summary>
    /// The state last drawn. A daily reset changes the controller's object in place, so comparing
    /// with this field would miss it; that is why OnUpdate also checks the answer of
    /// ResetDailyTaskIfDue.
    /// </summary>
    private TaskInfo? shownState;

    private static TaskController Controller => TaskController.Instance;

    public override void OnEnter()
    {
        base.OnEnter();
        LocalStorage.HadWatchTask = true;
        ShowRedDot(false);
        // Progress is counted up inside the same TaskInfo, which the comparison in OnUpdate does
        // not notice, so entering redraws in any case.
        Refresh();
        OnUpdate();
        m_WatchingDuration.Start();
        Tracer.TraceUserEvent(EventKeys.DAILYTASK_OPEN);
    }

    public override void OnExit()
    {
        base.OnExit();
        m_WatchingDuration.Report(EventKeys.DAILYTASK_CLOSE);
    }

    protected override void OnWake()
    {
        // The remainder keeps the display below one day: 90000 seconds left are shown as 3600, one
        // hour.
        countdown = new TickingText(resetTimeText, left => $"Reset in: {Texts.HoursMinutesSeconds(left % TimeSpan.SecondsPerDay)} ");
        UpdateAt(ServerCountdown.EverySecond(() => IsCurrentPage));
        ShowRedDot(!LocalStorage.HadWatchTask);
        foreach (var cell in Node.FindAll<UITaskCell>())
            cell.TaskCellDelegate = (button, rewardType, reward) => ReceiveReward(button, rewardType, reward).Forget();
    }

    protected override void OnUpdate()
    {
        if (!IsCurrentPage)
            return;

        if (Controller.ResetDailyTaskIfDue() || Controller.TaskInfoProperty != shownState)
            Refresh();
        if (shownState is not null)
            countdown.Show(ServerManager.ServerTime.SecondsUntil(shownState.reset_time));
    }

    private void Refresh()
    {
        shownState = Controller.TaskInfoProperty;
        (tasksContent.Active, emptyContent.Active) = (shownState is not null, shownState is null);
        UpdateDailyTask();
        UpdateMainTask();
    }

    private void UpdateDailyTask()
    {
        dailyLevelTaskCell.SetDisp(Controller.GetDailyTaskData(E_TaskType.DailyLevel));
        dailyHeartTaskCell.SetDisp(Controller.GetDailyTaskData(E_TaskType.DailyHeart));
        dailyUndoTaskCell.SetDisp(Controller.GetDailyTaskData(E_TaskType.DailyUndo));
    }

    private void UpdateMainTask()
    {
        // Without a task of status 0 the cell is left as it was, hidden if it was never filled and
        // otherwise still showing the last milestone. The heading then follows the cell, not the
        // task.
        if (Controller.GetMainTaskData() is { status: 0 } task)
            mainLevelTaskCell.SetDisp(task);
        mainHeading.Active = mainLevelTaskCell.Active;
    }

    /// <summary>The real balances hold the reward already.</summary>
    private async Task ReceiveReward(Node buttonTransform, int rewardType, float reward)
    {
        if (rewardType == RewardType.Coins)
        {
            await topBar.PlayCoinCollectAnimate(buttonTransform, TopBar.CoinsPerFlight, (int)reward);
            Credits.Earned(reward, Credits.Coin, CreditSource);
        }
        else if (rewardType == RewardType.Cash)
        {
            Sounds.Play(Sounds.Coin);
            Credits.Earned(reward, Credits.Cash, CreditSource);
        }

        // For coins this waits until the flight has ended. A reward type that neither branch
        // handles still gets here.
        DisplayedBalances.SettleMoney();
    }
}
