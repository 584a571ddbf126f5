namespace Vorla.LeaderBoard;

/// <summary>A row that shows a player. All rows share one cache of pictures, so scrolling back downloads nothing.</summary>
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

    private readonly Avatar m_userThumb = new(AvatarSize);

    public Label m_nameLbl { get; } = new Label("", Theme.Strong).Aligned(TextAlign.Left).Within(NameWidth + PlayerNames.Slack, 40);

    public static async Task<Sprite> SetImage(string avatar)
    {
        var pictures = LeaderBoardController.Instance.UserAvatars;
        if (!pictures.ContainsKey(avatar))
            pictures.TryAdd(avatar, await GameUtility.GetPlayerAvatarSprite(avatar, LoginSession.Lifetime));
        return pictures[avatar];
    }

    public void SetUserImage(string avatar) => m_userThumb.Show(SetImage(avatar));

    /// <summary>The avatar in its ring and the name, in the places that they have on every row.</summary>
    protected Node Player(Image ring) =>
        Kit.Group(Kit.Group(m_userThumb, ring.Sized(86, 86)).At(-190, 0), m_nameLbl.Pivoted(Anchor.Left).At(NameLeft, 0)).At(0, FaceY);

    protected void ShowPlayer(string name, string avatar)
    {
        m_nameLbl.SetTextWithEllipsis(name);
        SetUserImage(avatar);
    }
}
