/*
 * Builds the frame of the home screen: a backdrop, the strip that the tab pages are loaded into,
 * and the tab bar below. The tabs array drives it all, as its order sets the order of the buttons,
 * the keys of their sprites and the loading of the pages. The exit clip slides the bar out of
 * view, and CancelExit puts it back.
 */
using Glentor.UI;

namespace Vorla;

public sealed partial class UIMainPage
{
    /// <summary>Tab pages keep their content above this.</summary>
    public const float TabBarTop = -504;

    private const float TabBarHeight = 136;
    /// <summary>
    /// -504 - 136 = -640. The bar is pivoted at its bottom and placed here, so its upper edge meets
    /// TabBarTop.
    /// </summary>
    private const float TabBarBottom = TabBarTop - TabBarHeight;

    private static readonly Shape BarShape = new(Color.Hex(0x26387A)) { Bottom = Color.Hex(0x16214D) };
    private static readonly Shape BarEdge = new(Tone.Gold.Light) { Bottom = Tone.Gold.Shade };

    /// <summary>
    /// The first entry is the tab that the screen starts on.
    /// </summary>
    private readonly TabInfo[] tabs =
    [
        new(Pages.SolitaireTab, new MainUISingleToggle("Play", "solitaire")),
        new(Pages.TaskTab, new MainUISingleToggle("Tasks", "tasks")),
        new(Pages.LeaderBoardTab, new MainUISingleToggle("Ranking", "leaderboard")),
        new(Pages.MeTab, new MainUISingleToggle("Me", "me")),
    ];

    private readonly Atlas atlas = [];
    private Stack content = null!;
    private Node toggleParent = null!;

    /// <summary>Brings the tab bar back after a start that came to nothing.</summary>
    public void CancelExit()
    {
        // Stopped before the bar is placed, as a running clip would go on moving it.
        m_PageAnimation!.Stop();
        toggleParent.Y = TabBarBottom;
    }

    protected override Node Build()
    {
        var group = new ToggleGroup();
        foreach (var (index, tab) in tabs.Index())
        {
            // The shared group keeps one tab selected at a time.
            tab.button.Toggle.Group = group;
            // The key holds the number of tabs and a position from 1, so the first of four is
            // tab_4_1. GetButtomSprite builds the same key, and the two must change together.
            atlas[$"tab_{tabs.Length}_{index + 1}"] = tab.button.tabOn;
        }

        // toggleParent is not set yet; the clip reads it only when it plays. The bar then drops by
        // 1.5 times its height, from -640 to -844.
        m_PageAnimation = new ClipPlayer(
            new Clip(ExitClip, tween => tween.On(toggleParent).MoveYTo(TabBarBottom - 1.5f * TabBarHeight, 0.3f, Ease.InQuad)));
        return Kit.Page(
                Kit.Backdrop(),
                content = Stack.Row(0).At(Anchor.Left, 0, 0).Pivoted(Anchor.Left),
                toggleParent = Stack.Row(0, Kit.Box(BarEdge, Stage.PageSize.X, 4).At(Anchor.Top, 0, -2).Floating())
                    .Holding(tabs.Select(tab => tab.button))
                    .Padded(new Padding(Left: 8, Right: 8))
                    .Sized(Stage.PageSize.X, TabBarHeight).Pivoted(Anchor.Bottom).At(0, TabBarBottom).Blocking()
                    .With(new Image(BarShape), new ScreenAdapter { top = false, bottomBar = true }))
            .With(m_PageAnimation);
    }

    /// <param name="tabName">The path of the tab's page.</param>
    private sealed record TabInfo(string tabName, MainUISingleToggle button);
}
