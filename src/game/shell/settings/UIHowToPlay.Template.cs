namespace Vorla;

public sealed partial class UIHowToPlay
{
    private const float CardWidth = 88;
    private const float RuleHeight = 208;

    private static readonly Shape Felt = new(Color.Hex(0x1F8A52), 24) { Bottom = Color.Hex(0x14663B), Lip = (Color.Hex(0x0B4428), 6) };

    private Button m_closeBtn = null!;
    private Button doneButton = null!;

    protected override Node Build() =>
        Kit.Dialog("How to play",
            Stack.Column(12,
                Rule("Build up to win", "Collect each suit at the top, from Ace to King.",
                    Card("14", -84, 0), Card("24", -48, 0), Card("34", -12, 0), Card("134", 88, 0), Arrow(40)),
                Rule("Stack down", "In the columns, red and black take turns.",
                    Card("91", -72, 34), Card("84", -72, -2), Card("72", -72, -36), Arrow(2).Turned(180),
                    Card("63", 76, 12).Turned(-8), Finger(104, -42)),
                Rule("Kings go first", "Only a King may fill an empty column.",
                    Card("131", -76, 0), Arrow(0), Art.Picture("board/slot_king", CardWidth).At(76, 0)),
                Rule("Stuck? Draw!", "Tap the deck to turn over a new card.",
                    Card("53", -84, 0), Card("122", -48, 0), Card("back", 80, -4), Card("back", 76, 0), Arrow(14).Turned(180),
                    Finger(104, -42))),
            doneButton = Kit.PrimaryButton("Got it!"),
            m_closeBtn = Kit.CloseButton());

    private static Image Rule(string title, string text, params IEnumerable<IElement> picture) =>
        Kit.Box(Felt, 576, RuleHeight).Holding(
            Kit.Group(picture).At(-140, 3),
            Stack.Column(4,
                new Label(title, Theme.Lettering(32, Theme.Sunshine, Tone.Green.Dark)).Within(256, 40).Aligned(TextAlign.Left),
                new Label(text, Theme.LightBody with { Size = 26 }).Wrapped(256).Aligned(TextAlign.Left)).At(148, 3));

    private static Image Card(string face, float x, float y) => Art.Picture($"cards/{face}", CardWidth).At(x, y);

    private static Image Arrow(float x) => Art.Picture("icons/arrow", 44).At(x, 0);

    private static Image Finger(float x, float y) => Art.Picture("figures/finger", 72).At(x, y).Turned(20);
}
