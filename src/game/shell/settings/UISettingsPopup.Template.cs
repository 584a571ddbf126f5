/*
 * Builds the settings panel and its two slides. The page holds a dimming layer, which carries the
 * outside button, and over it a drawer with three switch rows and four link rows; both kinds start
 * from Row. Build leaves the dimming clear and the drawer at ClosedX, which is where SlideIn
 * begins and SlideOut ends.
 */
namespace Vorla;

public sealed partial class UISettingsPopup
{
    private const float DrawerWidth = 568;
    private const float RowWidth = DrawerWidth - 2 * Theme.Margin;
    /// <summary>
    /// Three switch rows take 3 × 104 + 2 × 16 = 344, from 252 down to -92 around 80; four link
    /// rows take 464, from -136 down to -600, so the groups stay 44 apart.
    /// </summary>
    private const float RowHeight = 104;
    private const float OpenX = -76;
    /// <summary>
    /// This gives -76 - 568 - 48 = -692: one drawer width left of OpenX, and 48 more because the
    /// close button sits on the drawer's right edge and reaches beyond it.
    /// </summary>
    private const float ClosedX = OpenX - DrawerWidth - 48;

    private static readonly Shape Sheet = new(Theme.Cream);
    private static readonly Shape Header = new(Color.Hex(0x2F4596)) { Bottom = Theme.Night, Lip = (Tone.Gold.Main, 6) };
    private static readonly Shape LinkTile = new(Color.White, 24) { Lip = Theme.Tile.Lip, Border = (Theme.Tile.Lip.Color, 2) };
    private static readonly Shape Trim = new(Tone.Gold.Light) { Bottom = Tone.Gold.Shade };

    private readonly Toggle toggleMusic = new(isOn: true);
    private readonly Toggle toggleSound = new(isOn: true);
    private readonly Toggle toggleTimer = new(isOn: true);
    private readonly Button outside = new();
    private Button buttonClose = null!;
    private Button buttonHowToPlay = null!;
    private Button buttonPrivacyPolicy = null!;
    private Button buttonTermOfService = null!;
    private Button buttonConcatUs = null!;
    private Node dimming = null!;
    private Node drawer = null!;

    protected override Node Build() =>
        Kit.Page(
            dimming = new Image(Theme.Dim).Filling().With(outside).Faded(0),
            drawer = Kit.Box(Sheet, DrawerWidth, Stage.PageSize.Y).At(ClosedX, 0).Blocking().Holding(
                Kit.Box(Header, DrawerWidth, 296).At(0, 492).Holding(Art.Picture("scenery/logo", 400).At(0, 24)),
                Kit.Box(Trim, 6, Stage.PageSize.Y).At(Anchor.Right, 0, 0),
                Kit.Ribbon(Kit.RibbonTitle("Settings"), 440).At(0, 336),
                Stack.Column(16,
                    SwitchRow("music", "Music", toggleMusic),
                    SwitchRow("sound", "Sound", toggleSound),
                    SwitchRow("clock", "Timer", toggleTimer)).At(0, 80),
                Stack.Column(16,
                    buttonHowToPlay = LinkRow("book", "How to play"),
                    buttonPrivacyPolicy = LinkRow("shield", "Privacy policy"),
                    buttonTermOfService = LinkRow("document", "Terms of service"),
                    buttonConcatUs = LinkRow("mail", "Contact us")).At(0, -368),
                buttonClose = Kit.CloseButton().At(Anchor.TopRight, 0, -80)));

    private static Node SwitchRow(string glyph, string title, Toggle toggle)
    {
        // The toggle and its look must be on one node, since AnimateToggle looks for its Toggle
        // there when it wakes.
        var look = new AnimateToggle();
        return Row(Theme.Well, Tone.Red, glyph, title).Holding(look.Track.At(Anchor.Right, -96, 0)).With(toggle, look, new EffectButton());
    }

    private static Button LinkRow(string glyph, string title) =>
        Kit.Pressable(Row(LinkTile, Tone.Blue, glyph, title).Holding(Art.Picture("icons/arrow", 44).At(Anchor.Right, -48, 2)));

    private static Node Row(Shape ground, Tone tone, string glyph, string title) =>
        Kit.Box(ground, RowWidth, RowHeight).Holding(
            Kit.Box(tone.Pill, 68, 72).At(Anchor.Left, 56, 1).Holding(Art.Picture($"icons/{glyph}", 42).At(0, 3)),
            new Label(title, Theme.Heading with { Size = 32 }).Within(264, 48).Aligned(TextAlign.Left).At(Anchor.Left, 244, 2));

    /// <summary>
    /// No Then stands between the steps, so the fade and the slide run together.
    /// </summary>
    private void SlideIn(Tween tween) => tween.On(dimming).FadeTo(1, 0.25f).On(drawer).MoveXTo(OpenX, 0.25f);

    private void SlideOut(Tween tween)
    {
        // Keeps a switch or link in the drawer from taking a press during the 0.15 seconds in
        // which it leaves.
        drawer.Interactive = false;
        tween.On(dimming).FadeTo(0, 0.15f).On(drawer).MoveXTo(ClosedX, 0.15f, Ease.InQuad);
    }
}
