using Vorla.Data;

namespace Vorla.Tasks;

/// <summary>The server's last task state, with the progress made since then counted on top.</summary>
public sealed class TaskController : ModuleController<TaskController>
{
    private const int DaySeconds = (int)TimeSpan.SecondsPerDay;

    public TaskInfo? TaskInfoProperty { get; private set; }

    /// <summary>Undos are counted by the client alone, so its count overrides the server's.</summary>
    public void InitTaskInfo(TaskInfo info)
    {
        TaskInfoProperty = info;
        if (LocalStorage.SolitaireUndoResetTime != info.reset_time)
            (LocalStorage.SolitaireUndoNumber, LocalStorage.SolitaireUndoResetTime) = (0, info.reset_time);
        foreach (var task in info.daily_tasks.Where(task => task.type == (int)E_TaskType.DailyUndo))
            task.current_num = LocalStorage.SolitaireUndoNumber;
    }

    /// <summary>Begins the next task day if its time has come, and answers whether it did.</summary>
    public bool ResetDailyTaskIfDue()
    {
        var now = ServerManager.ServerTime.NowStamp;
        if (TaskInfoProperty is not { } info || now < info.reset_time)
            return false;

        info.reset_time += (int)((now - info.reset_time) / DaySeconds + 1) * DaySeconds;
        foreach (var task in info.daily_tasks)
            task.current_num = task.has_draw = 0;
        InitTaskInfo(info);
        return true;
    }

    public TaskData? GetDailyTaskData(E_TaskType type) => TaskInfoProperty?.daily_tasks.FindLast(task => task.type == (int)type);

    public TaskData? GetMainTaskData() => TaskInfoProperty?.level_task;

    public void OnDailyHeartTaskIncrease() => Increase(E_TaskType.DailyHeart);

    public void OnDailyLevelTaskIncrease() => Increase(E_TaskType.DailyLevel);

    public void OnMainLevelTaskIncrease() => GetMainTaskData()?.current_num += 1;

    public void OnDailyUndoTaskIncrease()
    {
        ResetDailyTaskIfDue();
        if (GetDailyTaskData(E_TaskType.DailyUndo) is { } task)
            task.current_num = ++LocalStorage.SolitaireUndoNumber;
    }

    /// <summary>Sets the real balances and leaves the displayed ones to the caller. Null when no reply came.</summary>
    public async Task<TaskReward?> Claim(TaskData task)
    {
        var paid = await Calls.Claim(() => TaskServerManager.RequestTaskReward(task.type).Data(), _ => TaskServerManager.RequestTaskInfo());
        if (paid is null)
            return null;

        task.has_draw = 1;
        PlayerData.Instance.SetBalances(paid.current_coins, paid.current_cash);
        return paid;
    }

    protected override void OnWake() => LoginSession.Ended += () => TaskInfoProperty = null;

    private void Increase(E_TaskType type)
    {
        ResetDailyTaskIfDue();
        GetDailyTaskData(type)?.current_num += 1;
    }
}
