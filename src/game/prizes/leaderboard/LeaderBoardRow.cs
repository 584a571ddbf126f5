using System.Globalization;

namespace Vorla.LeaderBoard;

/// <summary>A row that shows a player. Name and avatar are that player's own input, so neither is trusted to be of a sane size.</summary>
public abstract class LeaderBoardRow : UIBase
{
    public const float Pitch = 104;
    public const float NameWidth = 195;

    protected const float Width = 648;
    protected const float Height = 96;

    /// <summary>The middle of a tile's face, which ends above the lip.</summary>
    protected const float FaceY = 3;

    private const float AvatarSize = 68;
    private const float NameLeft = -132;
    private const string Ellipsis = "…";

    /// <summary>More code units than can fit, short of a name stuffed with characters that have no width.</summary>
    private const int LongestName = 128;

    private readonly Avatar m_userThumb = new(AvatarSize);

    // A little wider than the cut, so that rounding never shrinks a name that just fits.
    public Label m_nameLbl { get; } = new Label("", Theme.Strong).Aligned(TextAlign.Left).Within(NameWidth + 4, 40);

    public static async Task<Sprite> SetImage(string avatar)
    {
        var pictures = LeaderBoardController.Instance.UserAvatars;
        if (!pictures.ContainsKey(avatar))
            pictures.TryAdd(avatar, await GameUtility.GetPlayerAvatarSprite(avatar, LoginSession.Lifetime));
        return pictures[avatar];
    }

    public void SetUserImage(string avatar) => m_userThumb.Show(SetImage(avatar));

    public float CalculateLengthOfText(ReadOnlySpan<char> text) => m_nameLbl.WidthOf(text);

    public void SetTextWithEllipsis(Label label, string text)
    {
        var line = text[..Math.Min(text.Length, LongestName + 1)].Replace('\n', ' ');
        var fits = line.Length <= LongestName && CalculateLengthOfText(line) <= NameWidth;
        label.Text = fits ? line : StripLength(line, NameWidth - CalculateLengthOfText(Ellipsis));
    }

    /// <summary>Cuts between characters as a reader counts them, so that an accent or an emoji is kept or dropped whole.</summary>
    public string StripLength(string text, float maxWidth)
    {
        for (var kept = 0; kept < text.Length;)
        {
            var length = StringInfo.GetNextTextElementLength(text, kept);
            if (kept + length > LongestName || (maxWidth -= CalculateLengthOfText(text.AsSpan(kept, length))) < 0)
                return text[..kept] + Ellipsis;
            kept += length;
        }

        return text;
    }

    /// <summary>The avatar in its ring and the name, in the places that they have on every row.</summary>
    protected Node Player(Image ring) =>
        Kit.Group(Kit.Group(m_userThumb, ring.Sized(86, 86)).At(-190, 0), m_nameLbl.Pivoted(Anchor.Left).At(NameLeft, 0)).At(0, FaceY);

    protected void ShowPlayer(string name, string avatar)
    {
        SetTextWithEllipsis(m_nameLbl, name);
        SetUserImage(avatar);
    }
}
