/*
 * Builds the rating dialog and holds the pictures for its two-state parts. Build makes the star
 * images first, wraps each in a button and then sets the buttons in a row, so stars and
 * StarButtons share one order and the click code can repaint the images directly.
 */
namespace Vorla.Rate;

public sealed partial class UIRatePopup
{
    private readonly Atlas atlas = new()
    {
        ["rate_star_select"] = Art.Sprite("treasure/star_on"),
        ["rate_star_normal"] = Art.Sprite("treasure/star_off"),
        ["rate_show_select"] = Art.Sprite("icons/checkbox_on"),
        ["rate_show_normal"] = Art.Sprite("icons/checkbox_off"),
    };

    private Image[] stars = null!;
    private Button[] StarButtons = null!;
    private Button CloseButton = null!;
    private Button RateButton = null!;
    private Button DontShowButton = null!;
    private Image checkbox = null!;

    /// <summary>
    /// The whole row with checkbox and words, so hiding it takes the offer away altogether.
    /// </summary>
    private Node DontShowObject => DontShowButton.Node;

    protected override Node Build()
    {
        stars = [.. Enumerable.Range(0, MostStars).Select(_ => new Image(atlas["rate_star_normal"]))];
        // Five buttons of 100 make a row 500 wide, named Star1 to Star5.
        StarButtons = [.. stars.Select((star, i) => Kit.Pressable(new Node($"Star{i + 1}", star).Sized(100, 112)))];
        return Kit.Dialog("Rate us",
            Art.Picture("figures/rate", 336),
            Stack.Column(4, Kit.Heading("Enjoying Vorla Solitaire?"), Kit.Body("Tap a star to tell us how we're doing.")),
            Kit.Box(Theme.Well, Theme.DialogContentWidth, 136).Holding(Stack.Row(0, StarButtons)),
            RateButton = Kit.PrimaryButton("Rate"),
            DontShowButton = Kit.Pressable(Stack.Row(12,
                checkbox = new Image(atlas["rate_show_normal"]),
                new Label("Don't show again", Theme.Note with { Size = 28 }))),
            CloseButton = Kit.CloseButton());
    }
}
