/*
 * Lays out the daily reward dialog: two rows of day tiles, a wide chest box for the last day, and
 * a footer where the claim button and the come-back line share one place. Build fills the node
 * fields, which are null until it has run, and the popup's logic then sets their texts, colours
 * and visibility. The atlas gives the tiles and that logic their backgrounds and pictures by name.
 */
namespace Vorla.SignIn;

public sealed partial class UISignInPopup
{
    /// <summary>
    /// The two rows in Build make 2 × 3 = 6 tiles, and InitItems reads one entry of reward_rules
    /// for each, so more tiles need more rules.
    /// </summary>
    private const int TilesPerRow = 3;
    private const float Gap = 16;

    private static readonly Color Plum = Color.Hex(0x4E2AA0);
    private static readonly Shape ClaimedTile = new(Color.Hex(0xDDF2CF), 24) { Lip = (Color.Hex(0xB2D9A0), 6) };
    private static readonly Shape LaterTile = new(Theme.Sand, 24) { Lip = (Color.Hex(0xE3C896), 6) };
    private static readonly Shape ChestTile = new(Color.Hex(0xF1E6FF), 24) { Bottom = Color.Hex(0xDCC6FF), Lip = (Color.Hex(0xB797EE), 6) };

    /// <summary>
    /// InitBigChest pairs this darker fill with white labels and ChestTile with Plum ones, so a
    /// change of either fill has to keep its labels readable.
    /// </summary>
    private static readonly Shape DueChestTile = new(Color.Hex(0xA674F7), 24)
    {
        Bottom = Color.Hex(0x6236B8),
        Lip = (Plum, 6),
        Border = (Tone.Gold.Main, 4),
    };

    private readonly Atlas atlas = new()
    {
        ["check_in_bg"] = ClaimedTile,
        ["today_bg"] = Theme.LitTile,
        ["uncheck_in_bg"] = LaterTile,
        ["check_in_chest_bg"] = ChestTile,
        ["day7_img"] = ChestTile,
        ["day7_check_in_icon"] = DueChestTile,
        ["chest"] = Art.Sprite("treasure/chest_closed"),
        ["treasure_opened_img"] = Art.Sprite("treasure/chest_open"),
        ["coin1000_img"] = Art.Sprite("currency/coins_small"),
        ["coin5000_img"] = Art.Sprite("currency/coins_large"),
    };

    private Node dailyRewardContainer = null!;
    private Image bigChest = null!;
    private Button openButton = null!;
    private Label textClaim = null!;
    private Node textNextDayRemainder = null!;
    private Button closeButton = null!;

    /// <summary>
    /// InitBigChest recolours every Label under bigChest, so a label added to that box loses the
    /// colour of its own style.
    /// </summary>
    protected override Node Build() =>
        Kit.Dialog("Daily Rewards",
            Stack.Column(Gap,
                dailyRewardContainer = Stack.Column(Gap, TileRow(), TileRow()),
                bigChest = Kit.Box(ChestTile, Theme.DialogContentWidth, 200).Holding(
                    Kit.Group(Flair.Glow(200), Art.Picture("treasure/chest_super", 232), Flair.Sparkles(240, 170, 4)).At(-144, 2),
                    new Label(DayTile.NameOf(LastDay), Theme.Strong).Named("TextDay").At(116, 52),
                    new Label("Super Treasure Chest!", Theme.Heading).Named("TextDescription").Within(272, 96).At(116, -20))),
            Kit.Group(
                    openButton = Kit.Button(Tone.Gold, 400, 96, textClaim = Kit.Caption(Tone.Gold, "")),
                    textNextDayRemainder = Stack.Row(12,
                        Art.Picture("icons/stopwatch", 64),
                        new Label("Come back tomorrow for more!", Theme.Strong)))
                .Sized(Theme.DialogContentWidth, 96),
            closeButton = Kit.CloseButton());

    /// <summary>
    /// Select is lazy: the tiles come into being as the sequence is walked, and a second walk would
    /// create a different set.
    /// </summary>
    private Stack TileRow() => Stack.Row(Gap, Enumerable.Range(0, TilesPerRow).Select(_ => new DayTile(atlas)));
}
