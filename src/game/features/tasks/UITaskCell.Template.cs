/*
 * Builds the task card: an icon at the left, a title over a progress bar, and at the right a claim
 * button that shares its place with a check mark. The card starts hidden, and SetDisp shows it,
 * fills the nodes and picks between button and check mark.
 */
namespace Vorla.Tasks;

public sealed partial class UITaskCell
{
    /// <summary>
    /// Centred on TextX, the bar spans -184 to 120, which keeps it between the icon well ending at
    /// -202 and the button starting at 142.
    /// </summary>
    private const float TextWidth = 304;
    private const float TextX = -32;
    private const float ButtonX = 230;

    private static readonly Shape normalBG = Theme.Tile;
    private static readonly Shape finishBG = Theme.LitTile;
    private static readonly Shape IconWell = new(Tone.Gold.Shade.WithAlpha(0.16f), 24);

    private readonly Atlas atlas = new() { ["icon_currency_cash"] = Art.Cash, ["icon_currency_gold"] = Art.Coin };
    private Image bgImage = null!;
    private Image taskImage = null!;
    private Label taskTitleText = null!;
    private Slider taskProgress = null!;
    private Label taskProgressText = null!;
    private Button taskButton = null!;
    private Image taskRewardImage = null!;
    private Label taskRewardText = null!;
    private Image dueMark = null!;
    private Image checkMark = null!;

    protected override Node Build()
    {
        // The D format writes the enum's number, so a type of value 3 is stored as "icon_task_3",
        // the key that SetDisp forms from the integer data.type. A new task type therefore needs a
        // picture named with its number.
        foreach (var type in Enum.GetValues<E_TaskType>())
            atlas[$"icon_task_{type:D}"] = Art.Sprite($"icons/task_{type:D}");

        return (bgImage = Kit.Box(normalBG, Stage.PageSize.X - 2 * Theme.Margin, 156)).Hidden().Holding(
            Kit.Box(IconWell, 116, 116).At(-260, 3).Holding(taskImage = new Image().Sized(96, 96)),
            taskTitleText = new Label("", Theme.Heading).Aligned(TextAlign.Left).Within(TextWidth, 48).At(TextX, 32),
            taskProgress = Kit.ProgressBar(TextWidth, 40, Tone.Green).At(TextX, -24),
            taskProgressText = new Label("", Theme.Lettering(26, Color.White, Theme.Ink)).At(TextX, -24),
            taskButton = Kit.Button(Tone.Gold, 176, 88,
                    Stack.Row(4,
                        taskRewardImage = new Image().Sized(52, 52),
                        taskRewardText = Kit.Caption(Tone.Gold, "").Within(84, 44)).Named("RewardContent"))
                .At(ButtonX, 2)
                .Holding(dueMark = Art.Picture("icons/red_dot").At(Anchor.TopRight, -14, -10)),
            checkMark = Art.Picture("icons/check_badge", 88).Named("CheckMarkImage").At(ButtonX, 3));
    }
}
