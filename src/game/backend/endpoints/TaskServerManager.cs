/*
 * Fetches the task list and draws task rewards, passing fresh task state on to TaskController.
 */
using Vorla.Tasks;

namespace Vorla.Server;

/// <summary>Both calls hand the task state of a good reply to the <see cref="TaskController"/> before they return.</summary>
public static class TaskServerManager
{
    public static async Task<ServerResponse<TaskInfo>> RequestTaskInfo()
    {
        // A reply with another code, or without data, leaves the controller as it was and still
        // reaches the caller.
        var reply = await ServerManager.PostDataAsync<TaskInfo>(Endpoints.TaskInfo, null, withBlock: false);
        if (reply is { code: ReplyCode.Ok, data: { } info })
            TaskController.Instance.InitTaskInfo(info);
        return reply;
    }

    public static async Task<ServerResponse<TaskReward>> RequestTaskReward(int taskType)
    {
        var request = new TaskRewardRequest { type = taskType };
        // The reward's task_info may be missing even in a good reply; the controller then keeps
        // its earlier state.
        var reply = await ServerManager.PostDataAsync<TaskReward>(Endpoints.TaskDraw, request, withBlock: true);
        if (reply is { code: ReplyCode.Ok, data.task_info: { } info })
            TaskController.Instance.InitTaskInfo(info);
        return reply;
    }
}
