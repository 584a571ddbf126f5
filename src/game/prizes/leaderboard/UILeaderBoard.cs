/*
 * Runs the ranking tab by turning pill changes, visits and the passing of the draw into loads of
 * the boards. The first visit switches on the Total pill, whose handler shows and loads its panel;
 * later visits empty the cache and reload the selected list. The countdown reads the cached Total
 * reply, so a refresh fetches that board even when another is shown. While that fetch runs,
 * _isRequestingTodayInfo halts the countdown, and the controller's two callbacks set and clear it.
 */
using Vorla.Data;
using Vorla.EventTrace;
using Vorla.Server.LeaderBoard;

namespace Vorla.LeaderBoard;

/// <summary>The ranking tab: three boards under the countdown to their draw. It decides when the cached boards are too old.</summary>
public sealed partial class UILeaderBoard : UIMainTabPage
{
    private readonly WatchTimer m_WatchingDuration = new();
    private TickingText countdown = null!;
    private bool _isRequestingTodayInfo;
    private bool _hadEntered;
    /// <summary>
    /// The draw time whose passing has already emptied the cache, or null before the first.
    /// </summary>
    private long? refreshedDrawTime;

    private static LeaderBoardController Controller => LeaderBoardController.Instance;

    private static bool IsBound => PlayerData.Instance.LoginFacebookId.Value.Length > 0;

    public override void OnEnter()
    {
        base.OnEnter();
        LocalStorage.HadWatchLeaderBoard = true;
        ShowRedDot(false);
        if (Controller.leaderBoardRewardInfos is { Count: > 0 })
            m_cupAnimation.Play(CupClip);

        if (_hadEntered)
        {
            Controller.ClearData();
            RefreshCurrentSelect().Forget();
        }
        else
        {
            // Raises Changed, which leads through OnBoardValueChanged to the first load.
            boards[(int)LeaderBoardType.Total].Toggle.IsOn = true;
        }

        _hadEntered = true;
        m_WatchingDuration.Start();
        Tracer.TraceUserEvent(EventKeys.LEADERBOARD_OPEN);
        if (!IsBound)
            RemindToBind();
    }

    public override void OnExit()
    {
        base.OnExit();
        m_WatchingDuration.Report(EventKeys.LEADERBOARD_CLOSE);
        Controller.UserAvatars.Clear();
    }

    protected override void OnWake()
    {
        countdown = new TickingText(m_downTimeLbl, minutes => $"{CountdownLead}<b><i>{minutes / 60}h {minutes % 60}m</i></b>");
        UpdateAt(ServerCountdown.At(NextShown));
        // Assigned, not added, so the controller calls the handlers of one page only, the last to
        // wake.
        Controller.OnWillRequestTotalToday = OnWillRequestTotalToday;
        Controller.OnRequestedTotalToday = OnRequestedTotalToday;
        // These must be in place before OnEnter switches on the first pill, or its panel would
        // neither show nor load.
        foreach (var board in boards)
            board.Toggle.Changed += isOn => OnBoardValueChanged(board, isOn);

        m_faceBookBtn.AddButtonClickListenner(OnLoginClicked, this);
        m_myRewardBtn.AddButtonClickListenner(OnMyRewardClicked, this);
        PlayerData.Instance.LoginFacebookId.Subscribe(_ => m_faceBookBtn.Active = !IsBound).EndWith(this);
        ShowRedDot(!LocalStorage.HadWatchLeaderBoard);
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (_isRequestingTodayInfo || LeaderBoardData.Instance.m_todayTotalInfo is not { draw_time: var drawTime })
            return;

        var left = ServerManager.ServerTime.SecondsUntil(drawTime);
        countdown.Show(left / TimeSpan.SecondsPerMinute);

        // A server that is late with its draw answers with the same time again, and must not be asked without end.
        if (left > 0 || drawTime == refreshedDrawTime)
            return;

        // Noted before the refetch: if the draw at 5000 passes and the new reply says 5000 again,
        // the test above stops here, while a later time starts a new countdown.
        refreshedDrawTime = drawTime;
        Controller.ClearData();
        // On another page emptying the cache is enough, since OnEnter loads anew.
        if (IsCurrentPage)
            RefreshCurrentSelect().Forget();
    }

    /// <summary>When the countdown shows one minute less, or the draw is due.</summary>
    private long? NextShown()
    {
        if (_isRequestingTodayInfo || LeaderBoardData.Instance.m_todayTotalInfo is not { draw_time: var drawTime })
            return null;

        var left = ServerManager.ServerTime.SecondsUntil(drawTime);
        if (left == 0)
            return null;

        // Whole minutes are shown, so they drop at the first second short of one; within the last, the draw itself is next.
        var minutes = left / TimeSpan.SecondsPerMinute;
        // With 150 seconds left, 2 minutes are shown and the result is drawTime - 119, when 119
        // seconds remain and the text drops to 1. With 45 left, minutes is 0 and the result is
        // drawTime.
        return minutes > 0 ? drawTime - minutes * TimeSpan.SecondsPerMinute + 1 : drawTime;
    }

    private static void OnLoginClicked() => GameUtility.BindFaceBook();

    private static void RemindToBind() => OpenUIAsyncForget(Pages.FacebookBind, true);

    private static void OnMyRewardClicked()
    {
        if (IsBound)
            OpenUIAsyncForget(Pages.LeaderBoardRewards);
        else
            RemindToBind();
    }

    private void OnWillRequestTotalToday() => _isRequestingTodayInfo = true;

    private void OnRequestedTotalToday() => _isRequestingTodayInfo = false;

    private void OnBoardValueChanged(Board board, bool isOn)
    {
        // Runs for the pill that goes off as well as the one that comes on; the first only hides
        // its panel.
        board.Content.Active = isOn;
        if (!isOn)
            return;

        PlaySelectTagAnimate(board.Type);
        Controller.m_currentSelectType = board.Type;
        board.Content.BeenSelected();
    }

    private void PlaySelectTagAnimate(LeaderBoardType board) => m_selectedTagObj.Sprite = board.Emblem();

    private async Task RefreshCurrentSelect()
    {
        _isRequestingTodayInfo = true;
        // BeenSelected runs synchronously as far as its request, so the controller's board and
        // list are set before the test below reads them. If they are today's Total, that request
        // already brings the draw time, and a second one would be needless.
        foreach (var board in boards.Where(board => board.Toggle.IsOn))
            board.Content.BeenSelected();

        // The countdown goes by the Total board, whichever list is shown.
        if (Controller is not { m_currentSelectType: LeaderBoardType.Total, m_showToday: true })
            await Controller.GetTodayInfo(LeaderBoardType.Total);
    }
}
