/*
 * Lays out the Me tab from top to bottom: portrait, Facebook button, trophy, three records and the
 * wallet. All of it is built whether or not redemption is open; OnWake then shows either the
 * trophy or the wallet and the Facebook button. Build also fills the button and label fields,
 * which the subscriptions and click handlers rely on.
 */
namespace Vorla;

public sealed partial class UIMeTab
{
    /// <summary>
    /// The rows add up to this width: three record tiles of 208 with two gaps of 24 make 672, and
    /// so do two small buttons of 328 with a gap of 16. A change to one of these numbers needs the
    /// others changed too.
    /// </summary>
    private const float ContentWidth = 672;

    private readonly Avatar avatarImage = new(184);
    private readonly Label nameText = new Label("", Tone.Red.Lettering(40)).Within(400, 52);
    private readonly Label scoreText = RecordLabel();
    private readonly Label timeText = RecordLabel();
    private readonly Label moveText = RecordLabel();
    private readonly FadingHint toast = new();
    private Label balenceText = null!;
    private Node trophy = null!;
    private Node redeemGroup = null!;
    private Button facebookButton = null!;
    private Button questionButton = null!;
    private Button exchangeButton = null!;
    private Button redeemButton = null!;
    private Button shopButton = null!;

    /// <summary>
    /// The button is all there is to the login group, so hiding its node hides the offer to
    /// connect. It can be used only after Build.
    /// </summary>
    private Node loginGroup => facebookButton.Node;

    protected override Node Build() =>
        Kit.Page(
            Stack.Column(24,
                Portrait(),
                facebookButton = Kit.Button(Tone.Blue, "Connect Facebook", "icons/link", 480, 88),
                trophy = Kit.Group(Flair.Glow(440).Faded(0.5f), Art.Picture("treasure/cup", 280)).Sized(280, 304),
                Stack.Row(24,
                    Record("icons/score", "Best score", scoreText),
                    Record("icons/stopwatch", "Best time", timeText),
                    Record("icons/moves", "Fewest moves", moveText)),
                redeemGroup = Wallet()).At(0, 24),
            new TopBar());

    /// <summary>
    /// 176 wide in a tile of 208, which leaves 16 free on either side.
    /// </summary>
    private static Label RecordLabel() => new Label("", Theme.Heading with { Size = 44 }).Within(176, 48);

    /// <summary>
    /// The offsets count from the middle of the tile, and the label passed in is placed, not
    /// copied, so the caller can go on writing to it.
    /// </summary>
    private static Image Record(string icon, string title, Label value) =>
        Kit.Box(Theme.Tile, 208, 192).Holding(
            Art.Picture(icon, 76).At(0, 48),
            value.At(0, -16),
            new Label(title, Theme.Note).At(0, -58));

    /// <summary>
    /// The cards mirror each other: those at -208 and 208 are turned by 28 and -28, those at -148
    /// and 148 by 14 and -14. Moving one calls for the same on the other side.
    /// </summary>
    private Node Portrait() =>
        Kit.Group(
            Flair.Glow(480).At(0, 32).Faded(0.55f),
            Art.Picture("cards/112", 112).At(-208, 8).Turned(28),
            Art.Picture("cards/124", 112).At(-148, 44).Turned(14),
            Art.Picture("cards/131", 112).At(148, 44).Turned(-14),
            Art.Picture("cards/13", 112).At(208, 8).Turned(-28),
            avatarImage.At(0, 40),
            Art.Picture("treasure/ring_1", 228).At(0, 40),
            Kit.Ribbon(nameText, 576).At(0, -100)).Sized(ContentWidth, 304);

    /// <summary>
    /// Fills the balance label and four of the button fields on the way. The toast is centred at
    /// 176, while the box ends 108 above its middle, so a message appears over the box and does not
    /// cover the balance.
    /// </summary>
    private Stack Wallet() =>
        Stack.Column(24,
            Kit.Box(Theme.LitTile, ContentWidth, 216).Holding(
                Art.Picture("currency/cash_stack", 216).At(-208, 4),
                balenceText = new Label("", Tone.Green.Lettering(56)).Within(320, 64).At(80, 54),
                exchangeButton = Kit.Button(Tone.Green, "Exchange", width: 320, height: 88).At(80, -38),
                questionButton = Kit.RoundButton(Tone.Blue, "question", 60).At(Anchor.TopRight, -46, -48),
                toast.At(0, 176)),
            Stack.Row(16,
                shopButton = SmallButton(Tone.Gold, "icons/cart", "Coin shop"),
                redeemButton = SmallButton(Tone.Blue, "icons/history", "My redemptions")));

    private static Button SmallButton(Tone tone, string icon, string caption) =>
        Kit.Button(tone, 328, 88, Art.Picture(icon, 44), Kit.Caption(tone, caption, 28));
}
