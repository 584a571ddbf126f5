/*
 * Fills a ranking row from a server record: the podium ranks get a medal, a ring and a tinted
 * background, the others a plain tile and their number. SetBgIsMine has to come after SetItemInfo,
 * which overwrites the background.
 */
using Vorla.Server.LeaderBoard;

namespace Vorla.LeaderBoard;

/// <summary>One place of today's ranking. Rows are reused, so every fill sets all of it.</summary>
public sealed partial class UILeaderBoardItem : LeaderBoardRow
{
    private const string NoNumber = "-";

    /// <summary>Set before filling.</summary>
    public LeaderBoardType type { get; set; }

    public void SetItemInfo(LeaderBoardRankInfo info)
    {
        // Rank 1 reads index 0; rank 4 reads index 3, past the end, and gets null, as do zero and
        // negative ranks.
        var honours = info.rank > 0 ? Podium.ElementAtOrDefault(info.rank - 1) : null;
        m_bgImage.Sprite = honours?.Background ?? m_normalBgSprite;
        (m_indexImage.Sprite, m_ThumbCircleImage.Sprite) = (honours?.Medal, honours?.Ring);
        m_indexImage.Active = m_ThumbCircleImage.Active = honours is not null;
        m_indexLbl.Active = honours is null;
        m_indexLbl.Text = info.rank == 0 ? NoNumber : $"{info.rank}";

        ShowPlayer(info.name, info.avatar);
        // On the Fastest board 42 reads "42s", elsewhere "42"; zero is a dash without a unit.
        m_scoreLbl.Text = info.number == 0 ? NoNumber : $"{info.number}{(type == LeaderBoardType.Fastest ? "s" : "")}";

        var tag = (LeaderBoardEarlierTag)info.earlier_tag;
        m_tagObj.Active = tag is LeaderBoardEarlierTag.Earlier or LeaderBoardEarlierTag.Earliest;
        // The player reads the enum member's own name, so renaming a member changes the text.
        m_tagLbl.Text = tag.ToString();
    }

    public void SetBgIsMine() => m_bgImage.Sprite = m_mineBgSprite;
}
