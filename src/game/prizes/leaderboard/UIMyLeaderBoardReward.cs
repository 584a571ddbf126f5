using Vorla.Server.LeaderBoard;

namespace Vorla.LeaderBoard;

/// <summary>The prizes that the player has won on the boards, fetched anew at every opening.</summary>
public sealed class UIMyLeaderBoardReward : UIBasePage
{
    private const string RewardRow = nameof(UILeaderBoardMyReward);
    private const float RemindSeconds = 2;

    /// <summary>Has the rate popup leave out its "don't show again".</summary>
    private const int OneTimeOffer = 1;

    private readonly RecyclingList m_listView =
        new RecyclingList(UILeaderBoardMyReward.Pitch).WithTemplate(RewardRow, () => new UILeaderBoardMyReward());

    private Button m_backBtn = null!;
    private Node m_emptyContent = null!;
    private Node m_remindContent = null!;
    private Node listContent = null!;
    private List<LeaderBoardRewardInfo> _myRewardList = [];

    public UIMyLeaderBoardReward() => m_UILayer = E_UILayer.Window;

    protected override Node Build() =>
        Kit.FullPage("My Rewards", m_backBtn = Kit.BackButton(),
            m_emptyContent = Kit.Group(
                Flair.Glow(640).At(0, 112).Faded(0.3f),
                Art.Picture("figures/empty_box", 448).At(0, 112),
                new Label("No prizes yet", Theme.Title with { Size = 36 }).At(0, -112),
                new Label("Finish a day in first place to win one!", Theme.LightBody).At(0, -168)).Hidden(),
            listContent = Kit.Group(
                Flair.Glow(440).At(0, 376).Faded(0.55f),
                Art.Picture("treasure/gift_box").At(0, 384).Holding(Flair.Sparkles(400, 240)),
                new Label("Copy a key to claim your prize.", Theme.LightBody).At(0, 220),
                m_listView.Sized(Stage.PageSize.X, 816).At(0, -232)).Hidden(),
            m_remindContent = Kit.Bubble(new Label("Copied to the clipboard!", Theme.LightStrong), 480).At(0, 232).Hidden());

    protected override void OnWake()
    {
        m_backBtn.AddButtonClickListenner(OnBackClicked, this);
        m_listView.SetUp(RecyclingList.OpenEnded, OnListViewUpdate);
    }

    protected override void OnStart() => Load().Forget();

    private async Task Load()
    {
        if (await Calls.Once(() => LeaderBoardServerManager.GetLeaderBoardRewardAsync(block: true).Data()).For(this) is not { } rewards)
            return;

        _myRewardList = rewards.reward_list;
        var hasWon = _myRewardList.Count > 0;
        m_listView.Refresh();
        (listContent.Active, m_emptyContent.Active) = (hasWon, !hasWon);
        LocalStorage.HadWatchLeaderBoardReward |= hasWon;
    }

    private UILeaderBoardMyReward? OnListViewUpdate(RecyclingList view, int index)
    {
        if (_myRewardList.ElementAtOrDefault(index) is not { } reward)
            return null;

        var row = view.NewRow<UILeaderBoardMyReward>(RewardRow);
        row.SetItemInfo(reward);
        row.OnCopyCompletedAction = () => ShowCopyRemind().Forget();
        return row;
    }

    private async Task ShowCopyRemind()
    {
        m_remindContent.Active = true;
        await Seconds(RemindSeconds);
        m_remindContent.Active = false;
    }

    private void OnBackClicked()
    {
        Close();
        if (!LocalStorage.HadWatchLeaderBoardReward || LocalStorage.HadShowRatePopup)
            return;

        OpenUIAsyncForget(Pages.Rate, OneTimeOffer);
        LocalStorage.HadShowRatePopup = true;
    }
}
