namespace Vorla.Server;

public enum E_TaskType
{
    MainLevel,
    DailyLevel,
    DailyHeart,
    DailyUndo,
}

public sealed class TaskInfo
{
    public int reset_time;
    public List<TaskData> daily_tasks = [];
    public TaskData? level_task;
}

public sealed class TaskData
{
    /// <summary>An <see cref="E_TaskType"/>.</summary>
    public int type;

    /// <summary>A daily task reads "title_1 goal_num title_2", the level task "title_1 title_2 goal_num".</summary>
    public string title_1 = "";

    public string title_2 = "";
    public int goal_num;
    public int current_num;
    public int reward_type;
    public float reward;

    /// <summary>0 while the level task is active.</summary>
    public int status;

    /// <summary>Not 0 once the reward has been claimed.</summary>
    public int has_draw;
}

public sealed class TaskRewardRequest
{
    /// <summary>An <see cref="E_TaskType"/>.</summary>
    public int type;
}

public sealed class TaskReward
{
    public float current_cash;
    public int current_coins;
    public int reward_type;
    public float reward;
    public TaskInfo? task_info;
}
