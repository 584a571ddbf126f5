/*
 * Shows a past day's winner with the date; the crown and the first-place ring are fixed in the
 * layout, because a row here stands for a winner, and so a fill sets just the player and the date.
 */
using Vorla.Server.LeaderBoard;

namespace Vorla.LeaderBoard;

/// <summary>The winner of a past day.</summary>
public sealed class UIRecentLeaderBoarderItem : LeaderBoardRow
{
    private Label m_dateLbl = null!;

    public void SetItemInfo(LeaderBoardRecentInfo info)
    {
        ShowPlayer(info.name, info.avatar);
        m_dateLbl.Text = info.date;
    }

    protected override Node Build() =>
        Kit.Box(Theme.Tile, Width, Height).Named(nameof(UIRecentLeaderBoarderItem)).Holding(
            Art.Picture("treasure/crown", 66).At(-278, FaceY),
            Player(Art.Picture("treasure/ring_1")),
            Kit.Box(Theme.Well, 200, 48).At(208, FaceY).Holding(
                m_dateLbl = new Label("", Theme.Note with { Face = Typeface.Bold }).Within(176, 36)));
}
