/*
 * Offers a player three daily tasks and one repeating level task, and pays for each when it is
 * claimed. Find builds an Errand from the rules and the player's counters, and both Describe and
 * Claim go through it, so the goal shown is the goal checked. Daily claims are kept in
 * player.Daily, which is replaced on a new day; the level task keeps its last claimed goal in
 * player.LevelTaskClaimed instead.
 */
namespace Vorla.LocalServer;

internal static class Tasks
{
    private static readonly E_TaskType[] DailyTypes = [E_TaskType.DailyLevel, E_TaskType.DailyHeart, E_TaskType.DailyUndo];

    public static TaskInfo Info(Call call, Player player) => new()
    {
        reset_time = (int)call.NextMidnight,
        daily_tasks = [.. DailyTypes.Select(type => Describe(type, call.Rules, player))],
        level_task = Describe(E_TaskType.MainLevel, call.Rules, player),
    };

    public static TaskReward Claim(Call call, Player player)
    {
        var type = call.Form.Kind<E_TaskType>();
        // Must be read before the claim is marked: once LevelTaskClaimed moves, Find returns the
        // next goal.
        var task = Find(type, call.Rules, player);
        if (player.Daily.ClaimedTasks.Contains(type))
            throw Refusal.NotDue("This task has been claimed today.");

        // Only the client sees undos, so that task is taken on trust.
        if (task.Progress < task.Goal && type != E_TaskType.DailyUndo)
            throw Refusal.NotDue("This task is not finished.");

        // With a step of 5 and a player at level 12, two claims raise LevelTaskClaimed to 5 and
        // then 10; the next goal is 15, so a third is refused.
        if (type == E_TaskType.MainLevel)
            player.LevelTaskClaimed = task.Goal;
        else
            player.Daily.ClaimedTasks.Add(type);

        Wallet.Pay(call, player, task.Reward);
        return new TaskReward
        {
            current_cash = Wallet.Dollars(player.Cents),
            current_coins = player.Coins,
            reward_type = task.Reward.Type,
            reward = task.Reward.WireAmount,
            task_info = Info(call, player),
        };
    }

    private static Errand Find(E_TaskType type, Rules rules, Player player) => type switch
    {
        E_TaskType.DailyLevel => new("Win", "game", rules.WinTaskGoal, player.Daily.Wins, rules.WinTaskReward),
        E_TaskType.DailyHeart => new("Play", "game", rules.PlayTaskGoal, player.Daily.Games, rules.PlayTaskReward),
        E_TaskType.DailyUndo => new("Undo", "move", rules.UndoTaskGoal, 0, rules.UndoTaskReward),
        _ => new("Reach", "level", player.LevelTaskClaimed + rules.LevelTaskStep, player.Level, rules.LevelTaskReward),
    };

    /// <summary>The titles read "Win 3 games" and "Reach level 5".</summary>
    private static TaskData Describe(E_TaskType type, Rules rules, Player player)
    {
        var task = Find(type, rules, player);
        // Stays false for MainLevel, which Claim never adds to the set. A claimed undo task relies
        // on it to show as complete, since its progress is fixed at 0.
        var isClaimed = player.Daily.ClaimedTasks.Contains(type);
        return new TaskData
        {
            type = (int)type,
            title_1 = task.Verb,
            title_2 = type == E_TaskType.MainLevel || task.Goal == 1 ? task.Noun : task.Noun + "s",
            goal_num = task.Goal,
            current_num = isClaimed ? task.Goal : Math.Min(task.Progress, task.Goal),
            reward_type = task.Reward.Type,
            reward = task.Reward.WireAmount,
            has_draw = isClaimed ? 1 : 0,
        };
    }

    private sealed record Errand(string Verb, string Noun, int Goal, int Progress, Reward Reward);
}
