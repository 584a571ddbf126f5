/*
 * Builds the rewards page with both outcomes in place: a notice for when there is nothing to list,
 * and the list with its heading, hidden until Load finds prizes.
 */
namespace Vorla.LeaderBoard;

public sealed partial class UIMyLeaderBoardReward
{
    /// <summary>
    /// Names the row template both where it is registered with the list and where OnListViewUpdate
    /// asks for a row, so the two can't drift apart.
    /// </summary>
    private const string RewardRow = nameof(UILeaderBoardMyReward);

    private readonly RecyclingList m_listView =
        new RecyclingList(UILeaderBoardMyReward.Pitch).WithTemplate(RewardRow, () => new UILeaderBoardMyReward());

    private readonly ListNotice m_emptyContent = new("No prizes yet.\nFinish a day in first place to win one!", Theme.LightBody);
    private readonly CopyTip m_remindContent = new(RemindSeconds, width: 480);
    private Button m_backBtn = null!;
    private Node listContent = null!;

    protected override Node Build() =>
        Kit.FullPage("My Rewards", m_backBtn = Kit.BackButton(),
            m_emptyContent,
            listContent = Kit.Group(
                Flair.Glow(440).At(0, 376).Faded(0.55f),
                Art.Picture("treasure/gift_box").At(0, 384).Holding(Flair.Sparkles(400, 240)),
                new Label("Copy a key to claim your prize.", Theme.LightBody).At(0, 220),
                m_listView.Sized(Stage.PageSize.X, 816).At(0, -232)).Hidden(),
            m_remindContent.At(0, 232));
}
