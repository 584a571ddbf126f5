/*
 * Lays out one row of the ranking and keeps the looks that SetItemInfo switches between. Build
 * creates the controls and stores those that change from fill to fill in fields, with their labels
 * still blank. The shapes and the podium entries are static, so that reused rows draw on the same
 * ones.
 */
namespace Vorla.LeaderBoard;

public sealed partial class UILeaderBoardItem
{
    private static readonly Shape m_normalBgSprite = Theme.Tile;
    private static readonly Shape m_mineBgSprite = Tinted(0xEEFFE4, 0xB9F0A8, Tone.Green.Main);
    private static readonly Shape ScorePill = new(Theme.Night, Shape.Round);

    /// <summary>
    /// Must stay in rank order, because SetItemInfo reads it by position: rank 1 at index 0, rank 3
    /// at index 2.
    /// </summary>
    private static readonly Honours[] Podium =
    [
        new(1, Tinted(0xFFF4C2, 0xFFD95E, Tone.Gold.Shade)),
        new(2, Tinted(0xFFFFFF, 0xCFD9EE, Tone.Grey.Shade)),
        new(3, Tinted(0xFFEBD6, 0xF4BE8E, Color.Hex(0xB8703A))),
    ];

    private Image m_bgImage = null!;
    private Image m_indexImage = null!;
    private Image m_ThumbCircleImage = null!;
    private Label m_indexLbl = null!;
    private Label m_scoreLbl = null!;
    private Node m_tagObj = null!;
    private Label m_tagLbl = null!;

    /// <summary>
    /// The medal and the rank number share one spot at -278, which works because SetItemInfo
    /// activates one and deactivates the other.
    /// </summary>
    protected override Node Build() =>
        m_bgImage = Kit.Box(m_normalBgSprite, Width, Height).Named(nameof(UILeaderBoardItem)).Holding(
            m_indexImage = new Image().Sized(66, 77).At(-278, FaceY),
            m_indexLbl = new Label("", Theme.Heading with { Color = Theme.SoftInk }).Within(76, 48).At(-278, FaceY),
            Player(m_ThumbCircleImage = new Image()),
            m_tagObj = Kit.Box(Tone.Blue.Bar, 108, 36).At(128, FaceY).Holding(m_tagLbl = Kit.Caption(Tone.Blue, "", 22)),
            Kit.Box(ScorePill, 116, 56).At(250, FaceY).Holding(
                m_scoreLbl = new Label("", Theme.Heading with { Size = 32, Color = Theme.Sunshine }).Within(96, 44)));

    private static Shape Tinted(uint top, uint bottom, Color lip) => new(Color.Hex(top), 24) { Bottom = Color.Hex(bottom), Lip = (lip, 6) };

    private sealed record Honours(int Rank, Shape Background)
    {
        /// <summary>
        /// Looked up once, when the entry is created, and not at each fill. The rank is part of the
        /// path, so rank 2 takes medal_2 and ring_2.
        /// </summary>
        public Sprite Medal { get; } = Art.Sprite($"treasure/medal_{Rank}");
        public Sprite Ring { get; } = Art.Sprite($"treasure/ring_{Rank}");
    }
}
