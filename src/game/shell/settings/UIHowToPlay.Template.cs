/*
 * Lays out the help dialog as a column of four rule panels above its two buttons. Rule sets a
 * small picture beside a title and text, and Card, Arrow and Finger make the parts of the
 * pictures. Build also fills the two button fields, to which OnWake adds the click handlers.
 */
namespace Vorla;

public sealed partial class UIHowToPlay
{
    private const float CardWidth = 84;
    private const float RuleHeight = 208;

    private static readonly Shape Felt = new(Color.Hex(0x1F8A52), 24) { Bottom = Color.Hex(0x14663B), Lip = (Color.Hex(0x0B4428), 6) };

    private Button m_closeBtn = null!;
    private Button doneButton = null!;

    protected override Node Build() =>
        Kit.Dialog("How to play",
            Stack.Column(12,
                Rule("Build up to win", "Pile up each suit from Ace to King.",
                    Card("14", -88, 0), Card("24", -58, 0), Card("34", -28, 0), Card("134", 90, 0), Arrow(31)),
                Rule("Stack down", "Count down, red and black in turn.",
                    Card("84", -76, 19), Card("72", -76, -19), Arrow(2).Turned(180),
                    Card("63", 76, 12).Turned(-8), Finger(104, -42)),
                Rule("Kings go first", "Only a King may fill an empty column.",
                    Card("131", -76, 0), Arrow(0), Art.Picture("board/slot_king", CardWidth).At(76, 0)),
                Rule("Stuck? Draw!", "Tap the deck to turn over a new card.",
                    Card("53", -88, 0), Card("122", -56, 0), Card("back", 80, -4), Card("back", 76, 0), Arrow(10).Turned(180),
                    Finger(104, -42))),
            doneButton = Kit.PrimaryButton("Got it!"),
            m_closeBtn = Kit.CloseButton());

    /// <summary>
    /// Positions in a picture count from its own centre, 140 left of the panel's. The text, 256
    /// wide around 148, begins at 20, so a picture has room up to about x = 160.
    /// </summary>
    private static Image Rule(string title, string text, params IEnumerable<IElement> picture) =>
        Kit.Box(Felt, 576, RuleHeight).Holding(
            Kit.Group(picture).At(-140, 3),
            Stack.Column(4,
                new Label(title, Theme.Lettering(32, Theme.Sunshine, Tone.Green.Dark)).Within(256, 40).Aligned(TextAlign.Left),
                new Label(text, Theme.LightBody with { Size = 26 }).Wrapped(256).Aligned(TextAlign.Left)).At(148, 3));

    /// <summary>
    /// The face is the rank followed by one suit digit, so "134" is rank 13, a King, of suit 4;
    /// "back" is the covered side.
    /// </summary>
    private static Image Card(string face, float x, float y) => Art.Picture($"cards/{face}", CardWidth).At(x, y);

    private static Image Arrow(float x) => Art.Picture("icons/arrow", 44).At(x, 0);

    private static Image Finger(float x, float y) => Art.Picture("figures/finger", 72).At(x, y).Turned(20);
}
