using System.Globalization;

namespace Vorla.Tasks;

/// <summary>One task with its progress and its claim button. It stays hidden until it is given a task.</summary>
public sealed partial class UITaskCell : UIBase
{
    private TaskData? m_taskData;

    /// <summary>Hears of a paid claim: the claim button, the reward's type and its amount.</summary>
    public Action<Node, int, float>? TaskCellDelegate { get; set; }

    public void SetDisp(TaskData? data)
    {
        if (data is null)
            return;

        m_taskData = data;
        Active = true;
        taskImage.Sprite = atlas.GetValueOrDefault($"icon_task_{data.type}");
        taskTitleText.Text = data.type == (int)E_TaskType.MainLevel
            ? $"{data.title_1} {data.title_2} {data.goal_num}"
            : $"{data.title_1} {data.goal_num} {data.title_2}";

        data.current_num = Math.Min(data.current_num, data.goal_num);
        var isReached = data.current_num == data.goal_num;
        taskProgressText.Text = $"{data.current_num}/{data.goal_num}";
        taskProgress.Value = isReached ? 1 : (float)data.current_num / data.goal_num;
        taskRewardImage.Sprite = atlas[data.reward_type == RewardType.Cash ? "icon_currency_cash" : "icon_currency_gold"];
        taskRewardText.Text = data.reward.ToString(CultureInfo.CurrentCulture);

        var isClaimed = isReached && data.has_draw != 0;
        (taskButton.Active, checkMark.Active) = (!isClaimed, isClaimed);
        taskButton.Interactable = dueMark.Active = isReached && !isClaimed;
        bgImage.Sprite = taskButton.Interactable ? finishBG : normalBG;
    }

    protected override void OnWake() => taskButton.AddButtonClickListenner(Claim, this);

    private async Task Claim()
    {
        if (m_taskData is not { } task || await TaskController.Instance.Claim(task).For(this) is not { } paid)
            return;

        // The new state may hold no task to take this one's place.
        SetDisp(m_taskData);
        TaskCellDelegate?.Invoke(taskButton, paid.reward_type, paid.reward);
    }
}
