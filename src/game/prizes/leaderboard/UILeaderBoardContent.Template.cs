/*
 * Builds one board's panel: two list toggles above a sliding gold bar, and below them an area for
 * each list. The toggles share a ToggleGroup, and both areas start hidden until a toggle's handler
 * shows one. Today's area also holds the player's own row in a dock along the lower edge, outside
 * the scrolling list. The sizes here are tied together, so a change to Height, HeadHeight or
 * DockHeight moves the lists as well.
 */
namespace Vorla.LeaderBoard;

public sealed partial class UILeaderBoardContent
{
    public const float Height = 752;

    /// <summary>
    /// The row callbacks request rows by these names, so each must be registered as a template on
    /// the list that uses it.
    /// </summary>
    private const string RankRow = "UILeaderBoarderItem";
    private const string OwnRow = "UILeaderBoarderMyItem";
    private const string WinnerRow = "UIRecentLeaderBoarderItem";

    private const float Width = 672;
    private const float HeadHeight = 84;
    private const float DockHeight = 120;
    private const float ToggleX = 162;

    private static readonly Shape Panel = new(Theme.DeepNight, 24) { Border = Theme.DarkWell.Border };

    /// <summary>Unseen against the panel. Being an opaque picture, it spares a scrolling list the redrawing of all under it.</summary>
    private static readonly Sprite ListGround = Art.Sprite("scenery/list_ground");

    private static readonly Shape Dock = new(Tone.Blue.Main, 24) { Bottom = Tone.Blue.Shade };
    private static readonly Shape Rule = new(Color.White.WithAlpha(0.12f));

    private readonly Label m_todayBtnTitle = new("", Theme.LightStrong);
    private readonly UILeaderBoardItem m_userItem = new();

    /// <summary>
    /// One class under two names keeps the rows that OnTopUpdate marks as the player's apart from
    /// the ordinary ones. Above the dock the list is 752 - 84 - 120 = 548 high with its centre at
    /// 18, so it spans -256 to 292.
    /// </summary>
    private readonly RecyclingList m_topListView = ListAbove(DockHeight)
        .WithTemplate(RankRow, () => new UILeaderBoardItem())
        .WithTemplate(OwnRow, () => new UILeaderBoardItem().Named(OwnRow));

    private readonly RecyclingList m_recentListView = ListAbove(12).WithTemplate(WinnerRow, () => new UIRecentLeaderBoarderItem());

    private Toggle m_topToggle = null!;
    private Toggle m_recentToggle = null!;
    private Node m_selectIconRectTransform = null!;
    private Node todayArea = null!;
    private Node recentArea = null!;
    private Node ownRowDock = null!;
    private ListFiller todayFiller = null!;
    private ListFiller recentFiller = null!;

    protected override Node Build()
    {
        var group = new ToggleGroup();
        m_topToggle = ListToggle(m_todayBtnTitle, -ToggleX);
        m_recentToggle = ListToggle(new Label("Recent Winners", Theme.LightStrong), ToggleX);
        // Each filler measures the free room of its list and places itself by the list's Y, so
        // below it has to go into the same group as that list.
        todayFiller = new(m_topListView, "First place is still free.\nWin a game to take it!", "First place at the draw wins a prize!");
        recentFiller = new(m_recentListView, "No winners yet.\nYou could be the first!", "A new winner is drawn every day!");

        // The bar has the same top anchor as the toggles, so DoSelectAnimate can slide it to a
        // toggle's own X. The dock's centre at (120 - 752) / 2 = -316 sets its lower edge at -376,
        // level with the panel's.
        return Kit.Box(Panel, Width, Height).Named($"{type}").Hidden().Holding(
            m_topToggle,
            m_recentToggle,
            Kit.Box(Rule, Width - 48, 2).At(Anchor.Top, 0, -72),
            m_selectIconRectTransform = Kit.Box(Tone.Gold.Bar, 264, 8).At(Anchor.Top, -ToggleX, -72),
            todayArea = Kit.Group(
                m_topListView,
                todayFiller,
                ownRowDock = Kit.Box(Dock, Width, DockHeight).At(0, (DockHeight - Height) / 2).Holding(m_userItem).Hidden()).Hidden(),
            recentArea = Kit.Group(m_recentListView, recentFiller).Hidden());

        Toggle ListToggle(Label title, float x)
        {
            var toggle = new LeaderBoardMiddleToggle(title).At(Anchor.Top, x, -38).m_Toggle;
            toggle.Group = group;
            return toggle;
        }
    }

    /// <summary>A list that reaches from under the toggles to this far above the panel's lower edge.</summary>
    private static RecyclingList ListAbove(float foot) =>
        new RecyclingList(LeaderBoardRow.Pitch)
            .With(new Image(ListGround))
            .Sized(Width - 16, Height - HeadHeight - foot)
            .At(0, (foot - HeadHeight) / 2);
}
