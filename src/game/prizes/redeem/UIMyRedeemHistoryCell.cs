/*
 * Displays one redemption in either of two states: issued, with its code and a copy button, or
 * pending, with a stopwatch. Build lays both groups over the same spot, and setting ItemData
 * activates one of them by the record's status.
 */
namespace Vorla.Redeem;

/// <summary>One redemption, with its claim code or the word that it is still to come.</summary>
public sealed class UIMyRedeemHistoryCell : UIBase
{
    private const int IssuedStatus = 1;
    private const float TextWidth = 344;

    private readonly Label nameText = new Label("", Theme.Heading).Aligned(TextAlign.Left).Within(TextWidth, 48);
    private readonly Label codeText = new Label("", Theme.Strong with { Size = 24 }).Within(TextWidth - 24, 32);
    private Node codeContent = null!;
    private Node pendingContent = null!;

    public Button copyButton { get; } = Kit.RoundButton(Tone.Blue, "copy", 88);

    /// <summary>
    /// Set it only after Build has assigned the two groups, as the setter uses them. The
    /// initialiser is no exception: it writes the backing field without running the setter.
    /// </summary>
    public MallRedeemHistoryItemData ItemData
    {
        get;
        set
        {
            field = value;
            nameText.Text = value.name;
            codeContent.Active = IsIssued(value);
            pendingContent.Active = !IsIssued(value);
            // For a pending record the label keeps its old text, which stays out of sight in the
            // inactive group.
            if (IsIssued(value))
                codeText.Text = Texts.ShortKey(value.key);
        }
    } = new();

    /// <summary>
    /// Any status other than 1 counts as pending.
    /// </summary>
    public static bool IsIssued(MallRedeemHistoryItemData record) => record.status == IssuedStatus;

    protected override Node Build() =>
        Kit.Box(Theme.Tile, Stage.PageSize.X - 2 * Theme.Margin, 160).Holding(
            Art.Picture("treasure/gift_card", 160).At(-236, 2),
            nameText.At(32, 36),
            codeContent = Kit.Group(Slot(codeText), copyButton.At(272, 2)),
            pendingContent = Kit.Group(Slot(new Label("Pending", Theme.Note)), Art.Picture("icons/stopwatch", 88).At(272, 4)));

    private static Image Slot(Label text) => Kit.Box(Theme.Well, TextWidth, 56).At(32, -24).Holding(text);
}
