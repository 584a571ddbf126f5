/*
 * Loads and shows one board's two lists. BeenSelected or a toggle's change leads to a handler,
 * which shows its area and calls Select; that records the choice in the shared controller and
 * returns the cached or fetched reply. A new reply replaces the copied list, and SetCount then has
 * the recycling list ask the row callbacks for rows by index. The last reply shown is kept, so a
 * failed load leaves the old rows standing.
 */
using System.Globalization;
using Vorla.Data;
using Vorla.Server.LeaderBoard;

namespace Vorla.LeaderBoard;

/// <summary>One board's panel: today's ranking over the player's pinned row, or the recent winners.</summary>
public sealed partial class UILeaderBoardContent(LeaderBoardType type) : Component
{
    private const float SlideSeconds = 0.25f;

    private List<LeaderBoardRankInfo> m_topList = [];
    private List<LeaderBoardRecentInfo> m_recentList = [];
    private LeaderBoardTodayResponse? _currentTodayInfo;
    private LeaderBoardRecentResponse? _currentRecentInfo;
    private Tween? _selectTweener;

    /// <summary>
    /// Takes a day from 1 to 31. The days 11, 12 and 13 fall through to "th", while 21, 22 and 23
    /// have their own endings.
    /// </summary>
    public static string GetDaySuffix(int day) => day switch
    {
        1 or 21 or 31 => "st",
        2 or 22 => "nd",
        3 or 23 => "rd",
        _ => "th",
    };

    /// <summary>Loads the chosen list, which is today's ranking until the player has chosen.</summary>
    public void BeenSelected()
    {
        // Not when the tab is built with home: the first month name read loads the culture's whole calendar, some 1.5 MB.
        ShowDate();
        // A toggle that is already on raises no change, so its handler is called directly. On the
        // first selection neither is on, and switching on today's raises the change that loads.
        if (m_topToggle.IsOn)
            OnTopValueChanged(true).Forget();
        else if (m_recentToggle.IsOn)
            OnRecentValueChanged(true).Forget();
        else
            m_topToggle.IsOn = true;
    }

    protected override void OnWake()
    {
        AddEvent();
        m_topListView.SetUp(RecyclingList.OpenEnded, OnTopUpdate);
        m_recentListView.SetUp(RecyclingList.OpenEnded, OnRecentUpdate);
    }

    private void AddEvent()
    {
        m_topToggle.Changed += isOn => OnTopValueChanged(isOn).Forget();
        m_recentToggle.Changed += isOn => OnRecentValueChanged(isOn).Forget();
    }

    private async Task OnTopValueChanged(bool isOn)
    {
        todayArea.Active = isOn;
        if (!isOn)
            return;

        if (await Select(m_topToggle) is LeaderBoardTodayResponse ranking && ranking != _currentTodayInfo)
            Show(ranking);
        // Runs after a failed load too, and then counts the reply still on show. The count is
        // null, which brings the failure notice, only if no ranking has been shown yet.
        todayFiller.Show(_currentTodayInfo?.rank_infos.Count);
    }

    private async Task OnRecentValueChanged(bool isOn)
    {
        recentArea.Active = isOn;
        if (!isOn)
            return;

        if (await Select(m_recentToggle) is LeaderBoardRecentResponse winners && winners != _currentRecentInfo)
        {
            (_currentRecentInfo, m_recentList) = (winners, [.. winners.winner_list]);
            m_recentListView.SetCount(m_recentList.Count);
        }

        recentFiller.Show(_currentRecentInfo?.winner_list.Count);
    }

    private Task<object?> Select(Toggle list)
    {
        // The choice must be recorded before the request, because the controller reads the board
        // and the list from those two fields, which all panels share.
        DoSelectAnimate(list);
        var controller = LeaderBoardController.Instance;
        (controller.m_currentSelectType, controller.m_showToday) = (type, list == m_topToggle);
        return controller.GetCurrentSelectLeaderBoardInfo().For(this);
    }

    private void DoSelectAnimate(Node target)
    {
        // A slide still under way would pull the bar towards the other toggle.
        _selectTweener?.Stop();
        _selectTweener = m_selectIconRectTransform.Animate().MoveXTo(target.X, SlideSeconds);
    }

    private void Show(LeaderBoardTodayResponse ranking)
    {
        (_currentTodayInfo, m_topList) = (ranking, [.. ranking.rank_infos]);
        // Follows the new m_topList, as OnTopUpdate reads its rows from there.
        m_topListView.SetCount(m_topList.Count);

        // The panel may have stood since before the last draw.
        ShowDate();

        ownRowDock.Active = true;
        m_userItem.type = type;
        // Without an entry of their own, players still get a pinned row, made from a blank entry
        // with their avatar.
        m_userItem.SetItemInfo(ranking.self_info ?? new LeaderBoardRankInfo { avatar = PlayerData.Instance.Avatar.Value });
        // Set after SetItemInfo so that "Me" is what remains in the label.
        m_userItem.m_nameLbl.Text = "Me";
    }

    private void ShowDate()
    {
        var today = ServerManager.ServerTime.Now;
        var month = CultureInfo.CurrentCulture.DateTimeFormat.GetAbbreviatedMonthName(today.Month);
        m_todayBtnTitle.Text = $"{month} {today.Day}{GetDaySuffix(today.Day)} Top List";
    }

    private UILeaderBoardItem? OnTopUpdate(RecyclingList view, int index)
    {
        // Also covers an index below zero or past the end, for which ElementAtOrDefault gives
        // null.
        if (m_topList.ElementAtOrDefault(index) is not { } info)
            return null;

        // The rank comes from the position, so index 0 is rank 1. Without self_info the comparison
        // is with null and no row is marked.
        info.rank = index + 1;
        var isMine = info.rank == _currentTodayInfo?.self_info?.rank;
        var row = view.NewRow<UILeaderBoardItem>(isMine ? OwnRow : RankRow);
        row.type = type;
        row.SetItemInfo(info);
        if (isMine)
            row.SetBgIsMine();
        return row;
    }

    private UIRecentLeaderBoarderItem? OnRecentUpdate(RecyclingList view, int index)
    {
        if (m_recentList.ElementAtOrDefault(index) is not { } info)
            return null;

        var row = view.NewRow<UIRecentLeaderBoarderItem>(WinnerRow);
        row.SetItemInfo(info);
        return row;
    }
}
