/*
 * Builds the win popup: a panel with cup, ribbon, verdict line, three result tiles and a single
 * button, with confetti on the page as well. The tiles and the record plate are built fully
 * transparent, so they appear only when the clips defined here are played: NormalClip for each
 * win, NewRecordClip after it when a record fell. Build also assigns the null! fields that the
 * popup's logic fills and switches.
 */
namespace Vorla.Solitaire;

public sealed partial class UIWinPopup
{
    /// <summary>
    /// Clips are looked up by these names, so the definition in Build and the calls to Play must
    /// use the same constants.
    /// </summary>
    private const string NormalClip = "NormalWinAnimation";
    private const string NewRecordClip = "NewRecordAnimation";
    private const float CupY = 336;
    /// <summary>
    /// The level line and the record plate share this height, which is why NewRecordClip fades the
    /// one out while the other comes in.
    /// </summary>
    private const float VerdictY = 56;

    private readonly ResultTile time = new("Time", "icons/stopwatch");
    private readonly ResultTile score = new("Score", "icons/score");
    private readonly ResultTile moves = new("Moves", "icons/moves");
    private ClipPlayer mainAnimation = null!;
    private Label textLevel = null!;
    private Button rewardButton = null!;
    private Node nextLevel = null!;
    private Node returnHome = null!;
    private Node energyEnd = null!;

    protected override Node Build()
    {
        var confetti = new Confetti().At(0, CupY);
        var cup = Art.Picture("treasure/cup", 320).At(0, CupY);
        var newRecord = Kit.Box(Theme.Plate, 360, 64).At(0, VerdictY).Holding(new Label("New Record!", Theme.Amount with { Size = 36 }));
        // The lambdas read the textLevel field when they run, so they can name it here although it
        // is assigned further down. Run before the end of Build, they would meet null.
        mainAnimation = new ClipPlayer(
            new Clip(NormalClip, tween =>
            {
                // The cup swells and settles in 0.45 seconds. The tiles start at 0, 0.15 and 0.3
                // seconds, so the last has reached full size after 0.6.
                tween.Call(confetti.Burst).On(cup).ScaleTo(1.15f, 0.15f).Then().ScaleTo(1, 0.3f, Ease.OutBack);
                foreach (var (i, tile) in new[] { time, score, moves }.Index())
                    tween.At(i * 0.15f).On(tile).FromScale(0.5f).FadeTo(1, 0.1f).ScaleTo(1, 0.3f, Ease.OutBack);
            }),
            new Clip(NewRecordClip, tween => tween
                .On(textLevel).FadeTo(0, 0.15f)
                .On(newRecord).FromScale(2).FadeTo(1, 0.15f).ScaleTo(1, 0.25f, Ease.InQuad)
                .Then().Call(confetti.Burst).Call(() => Sounds.Play(Sounds.Foundation))));

        // Three tiles of 176 with two gaps of 16 make 560, which fits the panel's 624. A fourth
        // tile or wider ones would not.
        return Kit.Page(
            Kit.Dimming(Theme.DeepDim),
            new Node(Kit.PanelName,
                    Flair.Glow(600).At(0, CupY),
                    Flair.Rays(600).At(0, CupY),
                    Kit.Box(Theme.Panel, 624, 632).At(0, -164),
                    cup,
                    Flair.Sparkles(560, 320, 8).At(0, CupY),
                    Kit.Ribbon(Kit.RibbonTitle("You Win!")).At(0, 152),
                    textLevel = new Label("", Theme.Heading).Within(Theme.DialogContentWidth, 48).At(0, VerdictY),
                    newRecord.Faded(0),
                    Stack.Row(16, time.Faded(0), score.Faded(0), moves.Faded(0)).At(0, -152),
                    rewardButton = ActionButton().At(0, -376))
                .With(mainAnimation),
            confetti);
    }

    /// <summary>
    /// Both contents sit in the one button, and ResetButton keeps just one of them active. The
    /// heart is kept in energyEnd for the flight that pays for the next level.
    /// </summary>
    private Button ActionButton() =>
        Kit.Button(Tone.Green, 448, 112,
            nextLevel = Stack.Row(12, Kit.Caption(Tone.Green, "Next Level", 44), energyEnd = new Image(Art.Heart).Sized(56)),
            returnHome = Stack.Row(12, Art.Picture("icons/home", 56), Kit.Caption(Tone.Green, "Home", 44)));

    /// <summary>One figure of the game over the player's best. A new record is lit and crowned.</summary>
    private sealed class ResultTile(string title, string picture) : Component
    {
        private const float Width = 176;
        private const float Height = 272;

        /// <summary>
        /// Static, so the three tiles share one shape.
        /// </summary>
        private static readonly Shape BestBand = new(Theme.Ink.WithAlpha(0.1f), Shape.Round);

        /// <summary>
        /// The plain and the lit background have the same size and place. They are swapped, not
        /// recoloured, when a record falls.
        /// </summary>
        private readonly Node icon = Kit.Box(Theme.Well, Width, Height).Named("icon");
        private readonly Node icon1 = Kit.Box(Theme.LitTile, Width, Height).Named("icon1");
        private readonly Node king = Art.Picture("treasure/crown", 64).Named("king").Pulsing(0.3f, 0.2f);
        private readonly Label value = new Label("", Theme.Heading with { Size = 48 }).Within(Width - 24, 56);
        private readonly Label best = new Label("", Theme.Strong with { Size = 22 }).Within(Width - 36, 28);

        /// <summary>
        /// Exactly one background is active after this call. Before it both are, so each tile needs
        /// the call once, record or not.
        /// </summary>
        public void SetRecordIsNew(bool isNew) => (king.Active, icon1.Active, icon.Active) = (isNew, isNew, !isNew);

        /// <summary>
        /// The caller formats both texts, as time is shown differently from score and moves. Only
        /// the word Best is added here.
        /// </summary>
        public void Show(string thisGame, string record) => (value.Text, best.Text) = (thisGame, $"Best {record}");

        /// <summary>
        /// The backgrounds come first among the children so that picture, texts and crown lie over
        /// them.
        /// </summary>
        protected override Node Build() =>
            new Node(title,
                    icon,
                    icon1,
                    Art.Picture(picture, 80).At(0, 76),
                    new Label(title, Theme.Note).At(0, 16),
                    value.At(0, -28),
                    Kit.Box(BestBand, Width - 24, 40).At(0, -92).Holding(best),
                    king.At(Anchor.TopRight, -20, -2).Turned(-18))
                .Sized(Width, Height);
    }
}
