/*
 * Shows a won prize as a list row and copies its claim key on request. SetItemInfo fills the
 * controls and keeps the record; a click on the button wired in OnWake puts that record's key on
 * the clipboard and then tells the owner through OnCopyCompletedAction.
 */
using Vorla.Server.LeaderBoard;

namespace Vorla.LeaderBoard;

/// <summary>One prize: its board, its day and its claim key.</summary>
public sealed class UILeaderBoardMyReward : UIBase
{
    /// <summary>
    /// The step from one row to the next in the list. The box is 176 high, which leaves 16 free
    /// between two rows.
    /// </summary>
    public const float Pitch = 192;

    private Image emblem = null!;
    private Label m_dateLbl = null!;
    private Label m_rewardTypeLbl = null!;
    private Label m_keyLbl = null!;
    private Button m_copyBtn = null!;
    /// <summary>
    /// Starts as a blank record, so that a click before the first fill finds an object and not
    /// null.
    /// </summary>
    private LeaderBoardRewardInfo _rewardInfo = new();

    /// <summary>
    /// A plain property and not an event: assigning it replaces the last handler, so refilling a
    /// reused row doesn't pile up callbacks.
    /// </summary>
    public Action? OnCopyCompletedAction { get; set; }

    public void SetItemInfo(LeaderBoardRewardInfo reward)
    {
        // Kept for the copy, which takes the key as it came, while the label gets the result of
        // Texts.ShortKey.
        _rewardInfo = reward;
        var board = (LeaderBoardType)reward.type;
        (emblem.Sprite, m_rewardTypeLbl.Text) = (board.Emblem(), board.Title());
        m_dateLbl.Text = reward.date;
        m_keyLbl.Text = Texts.ShortKey(reward.key);
    }

    protected override Node Build() =>
        Kit.Box(Theme.Tile, 672, 176).Named(nameof(UILeaderBoardMyReward)).Holding(
            emblem = new Image().Sized(112, 112).At(-264, 3),
            m_rewardTypeLbl = new Label("", Theme.Heading).Aligned(TextAlign.Left).Within(280, 48).At(-52, 44),
            m_dateLbl = new Label("", Theme.Note).Aligned(TextAlign.Right).Within(200, 36).At(208, 54),
            Kit.Box(Theme.Well, 336, 64).At(-28, -24).Holding(m_keyLbl = new Label("", Theme.Strong).Within(304, 40)),
            m_copyBtn = Kit.Button(Tone.Blue, 168, 88, Art.Picture("icons/copy", 36), Kit.Caption(Tone.Blue, "Copy", 28)).At(236, -24));

    protected override void OnWake() => m_copyBtn.AddButtonClickListenner(OnCopyClicked, this);

    private void OnCopyClicked()
    {
        Run.Host.Clipboard.Text = _rewardInfo.key;
        OnCopyCompletedAction?.Invoke();
    }
}
