/*
 * Fetches the player's prizes and shows them in a recycling list. OnWake sets the list up with
 * OnListViewUpdate as its source of rows, and OnStart launches Load, which stores the prizes,
 * refreshes the list and reveals it. Going back may open the rate popup, depending on two
 * LocalStorage flags.
 */
using Vorla.Rate;
using Vorla.Server.LeaderBoard;

namespace Vorla.LeaderBoard;

/// <summary>The prizes that the player has won on the boards, fetched anew at every opening.</summary>
public sealed partial class UIMyLeaderBoardReward : UIBasePage
{
    private const float RemindSeconds = 2;

    private List<LeaderBoardRewardInfo> _myRewardList = [];

    public UIMyLeaderBoardReward() => m_UILayer = E_UILayer.Window;

    protected override void OnWake()
    {
        m_backBtn.AddButtonClickListenner(OnBackClicked, this);
        m_listView.SetUp(RecyclingList.OpenEnded, OnListViewUpdate);
    }

    protected override void OnStart() => Load().Forget();

    private async Task Load()
    {
        var rewards = await Calls.Once(() => LeaderBoardServerManager.GetLeaderBoardRewardAsync(block: true).Data()).For(this);
        // Null means that no reply came, zero that there are no prizes. The notice is told the
        // count before the early return, so it hears of both.
        m_emptyContent.Show(rewards?.reward_list.Count);
        if (rewards is not { reward_list.Count: > 0 })
            return;

        // Has to precede Refresh, since OnListViewUpdate reads its rows from this field.
        _myRewardList = rewards.reward_list;
        m_listView.Refresh();
        listContent.Active = LocalStorage.HadWatchLeaderBoardReward = true;
    }

    /// <summary>
    /// The list is set up as open-ended, so the null returned here marks its end: with two prizes,
    /// index 2 gives null.
    /// </summary>
    private UILeaderBoardMyReward? OnListViewUpdate(RecyclingList view, int index)
    {
        if (_myRewardList.ElementAtOrDefault(index) is not { } reward)
            return null;

        var row = view.NewRow<UILeaderBoardMyReward>(RewardRow);
        row.SetItemInfo(reward);
        row.OnCopyCompletedAction = ShowCopyRemind;
        return row;
    }

    private void ShowCopyRemind() => m_remindContent.Show("Copied to the clipboard!");

    private void OnBackClicked()
    {
        Close();
        // Asks for a rating only if prizes have been shown and the popup hasn't been opened from
        // here before.
        if (!LocalStorage.HadWatchLeaderBoardReward || LocalStorage.HadShowRatePopup)
            return;

        OpenUIAsyncForget(Pages.Rate, UIRatePopup.WithoutDontShow);
        LocalStorage.HadShowRatePopup = true;
    }
}
