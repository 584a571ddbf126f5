/*
 * Lays out the task page as two alternatives, the task list and an empty state, with the top bar
 * outside both so that it stays in either case. The tab's logic switches between them, fills the
 * four cells and shows the milestone heading only along with its cell.
 */
namespace Vorla.Tasks;

public sealed partial class UITaskTab
{
    private static readonly Shape Rule = new(Theme.Mist.WithAlpha(0.3f), Shape.Round);

    private readonly TopBar topBar = new();
    private readonly UITaskCell dailyLevelTaskCell = new();
    private readonly UITaskCell dailyHeartTaskCell = new();
    private readonly UITaskCell dailyUndoTaskCell = new();
    private readonly UITaskCell mainLevelTaskCell = new();
    private Label resetTimeText = null!;
    private Node mainHeading = null!;
    private Node tasksContent = null!;
    private Node emptyContent = null!;

    /// <summary>
    /// The list starts hidden and the empty state visible, which matches a null shownState until
    /// the first Refresh. The column is pivoted at its top, so its upper edge stays at 304 whatever
    /// its height.
    /// </summary>
    protected override Node Build() =>
        Kit.Page(
            tasksContent = Kit.Group(
                Kit.Group(Flair.Glow(320).Faded(0.5f), Art.Picture("figures/tasks")).At(-204, 424),
                new Label("Daily Tasks", Theme.Title).At(136, 464),
                Kit.Box(Theme.DarkPill, 336, 56).At(136, 384).Holding(
                    Art.Picture("icons/stopwatch", 64).At(Anchor.Left, 24, 4),
                    resetTimeText = new Label("", Theme.LightStrong).Aligned(TextAlign.Left).Within(264, 36).At(32, 0)),
                Stack.Column(16,
                        dailyLevelTaskCell,
                        dailyHeartTaskCell,
                        dailyUndoTaskCell,
                        mainHeading = Stack.Row(24,
                            Kit.Box(Rule, 208, 4),
                            new Label("Milestone", Theme.Title with { Size = 36 }),
                            Kit.Box(Rule, 208, 4)).Sized(0, 64),
                        mainLevelTaskCell)
                    .Pivoted(Anchor.Top).At(0, 304)).Hidden(),
            emptyContent = Kit.EmptyState("figures/tasks", "No tasks right now.\nCheck back later!", Theme.LightBody).At(0, 40),
            topBar);
}
