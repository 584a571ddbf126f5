using Vorla.Rate;
using Vorla.Server.LeaderBoard;

namespace Vorla.LeaderBoard;

/// <summary>The prizes that the player has won on the boards, fetched anew at every opening.</summary>
public sealed class UIMyLeaderBoardReward : UIBasePage
{
    private const string RewardRow = nameof(UILeaderBoardMyReward);
    private const float RemindSeconds = 2;

    private readonly RecyclingList m_listView =
        new RecyclingList(UILeaderBoardMyReward.Pitch).WithTemplate(RewardRow, () => new UILeaderBoardMyReward());

    private readonly ListNotice m_emptyContent = new("No prizes yet.\nFinish a day in first place to win one!", Theme.LightBody);
    private readonly CopyTip m_remindContent = new(RemindSeconds, width: 480);
    private Button m_backBtn = null!;
    private Node listContent = null!;
    private List<LeaderBoardRewardInfo> _myRewardList = [];

    public UIMyLeaderBoardReward() => m_UILayer = E_UILayer.Window;

    protected override Node Build() =>
        Kit.FullPage("My Rewards", m_backBtn = Kit.BackButton(),
            m_emptyContent,
            listContent = Kit.Group(
                Flair.Glow(440).At(0, 376).Faded(0.55f),
                Art.Picture("treasure/gift_box").At(0, 384).Holding(Flair.Sparkles(400, 240)),
                new Label("Copy a key to claim your prize.", Theme.LightBody).At(0, 220),
                m_listView.Sized(Stage.PageSize.X, 816).At(0, -232)).Hidden(),
            m_remindContent.At(0, 232));

    protected override void OnWake()
    {
        m_backBtn.AddButtonClickListenner(OnBackClicked, this);
        m_listView.SetUp(RecyclingList.OpenEnded, OnListViewUpdate);
    }

    protected override void OnStart() => Load().Forget();

    private async Task Load()
    {
        var rewards = await Calls.Once(() => LeaderBoardServerManager.GetLeaderBoardRewardAsync(block: true).Data()).For(this);
        m_emptyContent.Show(rewards?.reward_list.Count);
        if (rewards is not { reward_list.Count: > 0 })
            return;

        _myRewardList = rewards.reward_list;
        m_listView.Refresh();
        listContent.Active = LocalStorage.HadWatchLeaderBoardReward = true;
    }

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
        if (!LocalStorage.HadWatchLeaderBoardReward || LocalStorage.HadShowRatePopup)
            return;

        OpenUIAsyncForget(Pages.Rate, UIRatePopup.WithoutDontShow);
        LocalStorage.HadShowRatePopup = true;
    }
}
