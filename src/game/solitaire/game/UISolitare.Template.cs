/*
 * Builds the element tree of the deal page and keeps hold of the parts that the page's handlers
 * drive later. Build and the factories it calls assign the null! fields while they construct their
 * elements, so those fields hold nothing before Build has run. The labels and the video button are
 * made by field initializers and only placed here. The automatic finish button, its banner and the
 * new game panel start out hidden, until a handler of the page shows them.
 */
using Glentor.SDK;

namespace Vorla.Solitaire;

public sealed partial class UISolitare
{
    private const float StripY = 514;
    private const float ToolbarHeight = 112;
    private const float ToolbarY = -584;
    /// <summary>
    /// Four tools of this width make a row of 688, which Tool centres on the middle of the rail.
    /// </summary>
    private const float ToolWidth = 172;

    /// <summary>Below the longest column that hides no card.</summary>
    private const float OfferY = -468;

    private static readonly Shape Rail = new(Color.Hex(0x26387A)) { Bottom = Color.Hex(0x16214D) };
    private static readonly Shape RailEdge = new(Tone.Gold.Light) { Bottom = Tone.Gold.Shade };
    private static readonly Shape Divider = new(Color.White.WithAlpha(0.1f));

    /// <summary>
    /// Attached in Toolbar to the second tool of the undo place. The page listens for the reward on
    /// this object, not on the button underneath.
    /// </summary>
    private readonly AdsButton buttonUndoRv = Kit.Video();
    private readonly Label textLevel = new Label("", Theme.LightStrong).Within(104, 32);
    private readonly Label textUndoCount = ToolName("");
    private readonly Label textRvUndoCount = ToolName("");
    private readonly Label textAutoSolveCoin = Kit.Caption(Tone.Gold, "");
    /// <summary>
    /// From here down, each field is assigned inside Build or a factory it calls. The null! only
    /// quiets the compiler, so an earlier read would meet null.
    /// </summary>
    private CardController board = null!;
    private Node toolbar = null!;
    private Button buttonBack = null!;
    private Button buttonNewGame = null!;
    private Button buttonHint = null!;
    private Button buttonUndo = null!;
    private Button buttonAutoComplete = null!;
    private Button buttonNewNo = null!;
    private Button buttonNewYes = null!;
    private Node ensureNewGame = null!;
    private Node showTimer = null!;
    private Node winAniObject = null!;
    private Node YesEnergyIconTransform = null!;

    /// <summary>
    /// Public because the win popup plays its energy flight through the top bar of the game page.
    /// </summary>
    public TopBar topbar { get; } = new();

    protected override Node Build()
    {
        // The board and the figure row are given the same three label instances, so the row shows
        // whatever text the board puts into them.
        var (score, time, moves) = (FigureText(), FigureText(), FigureText());
        // Must come before the board: Toolbar assigns buttonHint, which the CardController
        // constructor takes as an argument. Arguments are evaluated in order, so a toolbar built
        // in its place further down would leave the board with null.
        toolbar = Toolbar();
        return Kit.Page(
            board = new CardController(score, time, moves, buttonHint),
            topbar,
            Stack.Row(12,
                    Kit.Box(Theme.Plate, 132, 48).Holding(textLevel),
                    Figure("icons/score", score),
                    showTimer = Figure("icons/stopwatch", time),
                    Figure("icons/moves", moves))
                .At(0, StripY),
            toolbar,
            buttonAutoComplete = OverCards(AutoCompleteButton().At(0, OfferY)),
            winAniObject = OverCards(AutoCompleteBanner()),
            ensureNewGame = OverCards(NewGamePanel()));
    }

    /// <summary>
    /// Generic so that the caller gets its own type back: buttonAutoComplete stays a Button, while
    /// the banner and the panel stay Nodes. The element leaves here hidden.
    /// </summary>
    private static T OverCards<T>(T element) where T : IElement =>
        element.With(new Canvas(CardLayer.Front, CardLayer.OverCards)).Hidden();

    private static Label FigureText() => new Label("", Theme.LightStrong).Within(104, 32);

    /// <summary>
    /// The pill reaches 84 to either side of its middle. The 44 wide icon spans -78 to -34 and the
    /// 104 wide text -32 to 72, so a wider icon or label would make them touch.
    /// </summary>
    private static Node Figure(string icon, Label text) =>
        Kit.Box(Theme.DarkPill, 168, 48).Holding(Art.Picture(icon, 44).At(Anchor.Left, 28, 1), text.At(20, 0));

    private static Label ToolName(string name) => new Label(name, Theme.LightStrong with { Size = 24 }).Within(ToolWidth - 16, 28);

    /// <summary>
    /// Places 0 to 3 give the centres -258, -86, 86 and 258. The dimming hangs on
    /// InteractableChanged, so it follows any later change of the button's state without the page's
    /// help.
    /// </summary>
    private static Button Tool(int place, IElement picture, Label name)
    {
        var tool = Kit.Pressable(Kit.Group(picture.At(0, 16), name.At(0, -36)).Sized(ToolWidth, ToolbarHeight));
        tool.InteractableChanged += isOn => tool.Node.Alpha = isOn ? 1 : 0.45f;
        return tool.At((place - 1.5f) * ToolWidth, 0);
    }

    private static Image ToolPicture(string icon) => Art.Picture($"icons/{icon}", 68);

    /// <summary>
    /// Stands at the same height as the automatic finish button, which is put away in the moment
    /// the banner is shown.
    /// </summary>
    private static Node AutoCompleteBanner() =>
        Kit.Group(
                Kit.Group(
                        Flair.Glow(320).At(0, 112),
                        Art.Picture("icons/wand", 160).At(0, 112).Looping(tween =>
                            tween.TurnTo(14, 0.3f, Ease.InOutSine).Then().TurnTo(-10, 0.3f, Ease.InOutSine)),
                        Flair.Sparkles(320, 220).At(0, 112),
                        Kit.Ribbon(Kit.RibbonTitle("Solved!"), 420).At(0, -32))
                    .With(new EffectPanel()))
            .At(0, OfferY);

    /// <summary>
    /// Place 3 is filled twice, by the plain undo and by the one paid with a video. They overlap
    /// exactly, so only one may be active at a time, which OnUndoCountChange sees to.
    /// </summary>
    private Node Toolbar()
    {
        var videoBadge = Kit.Box(Tone.Green.Pill, 48, 40).At(36, -12).Holding(Art.Picture("icons/video", 30).At(0, 3));
        // The second argument of Range is a count, so i runs over -1, 0 and 1. The dividers land
        // at -172, 0 and 172, the borders between the four tools.
        return Kit.Box(Rail, Stage.PageSize.X, ToolbarHeight).At(0, ToolbarY)
            .Holding(Enumerable.Range(-1, 3).Select(i => Kit.Box(Divider, 2, 64).At(i * ToolWidth, 0)))
            .Holding(
                Kit.Box(RailEdge, Stage.PageSize.X, 4).At(Anchor.Top, 0, 2),
                buttonBack = Tool(0, ToolPicture("house"), ToolName("Home")),
                buttonNewGame = Tool(1, ToolPicture("new_game"), ToolName("New Game")),
                buttonHint = Tool(2, ToolPicture("hint"), ToolName("Hint")),
                buttonUndo = Tool(3, ToolPicture("undo"), textUndoCount),
                Tool(3, ToolPicture("undo").Holding(videoBadge), textRvUndoCount).With(buttonUndoRv));
    }

    private Button AutoCompleteButton() =>
        Kit.Button(Tone.Gold, 568, 88,
                Kit.Box(Theme.Plate, 64, 64).Holding(Art.Picture("icons/wand", 52).Pulsing(0.2f, 0.8f)),
                Kit.Caption(Tone.Gold, "Auto Complete"),
                new Image(Art.Coin).Sized(48),
                textAutoSolveCoin)
            .With(new EffectPanel());

    /// <summary>
    /// Besides building the dialog, this assigns both answer buttons and the heart on Yes, which
    /// the page needs as an end point for the energy flight.
    /// </summary>
    private Node NewGamePanel() =>
        Kit.Dialog("New Game",
            Kit.Box(Theme.Showcase, Theme.DialogContentWidth, 288).Holding(Flair.Glow(280), Art.Picture("scenery/card_fan", 384)),
            Stack.Column(4, Kit.Heading("Deal new cards?"), Kit.Body("This game will be lost.")),
            Stack.Row(24,
                buttonNewNo = Kit.Button(Tone.Blue, "No", width: 248),
                buttonNewYes = Kit.Button(Tone.Green, 248, 96,
                    Kit.Caption(Tone.Green, "Yes"),
                    YesEnergyIconTransform = new Image(Art.Heart).Sized(52))));
}
