namespace Vorla;

/// <summary>The pieces that templates are put together from.</summary>
public static partial class Kit
{
    /// <summary>The node of a popup that pops in and out. What lies beside it, such as the dimming, only fades.</summary>
    public const string PanelName = "Panel";

    private const float DialogWidth = 624;
    private const float RibbonEnds = 130;

    private static readonly Sprite RibbonSprite = Drawing.Named("figures/ribbon").Sliced(RibbonEnds);
    private static readonly Shape BarTrack = new(Theme.DeepNight, Shape.Round) { Border = (Theme.Mist.WithAlpha(0.35f), 2) };

    /// <summary>A node that covers the whole page.</summary>
    public static Node Page(params IEnumerable<IElement> content) => new Node("Page", content).Sized(Stage.PageSize.X, Stage.PageSize.Y);

    public static Node Group(params IEnumerable<IElement> content) => new("Group", content);

    public static Image Box(Shape shape, float width, float height) => new Image(shape).Sized(width, height);

    /// <summary>The night-blue ground of the menus.</summary>
    public static Image Backdrop() => Art.Picture("scenery/menu").Blocking();

    /// <summary>Darkens the page behind and keeps the pointer from it.</summary>
    public static Image Dimming(Shape? shade = null) => new Image(shade ?? Theme.Dim).Named("Dim").Filling().Blocking();

    /// <summary>
    /// A cream panel under a ribbon, over the dimmed page. The content is stacked from the top, and the panel is as high as it needs.
    /// </summary>
    public static Node Dialog(string title, params IEnumerable<IElement> content) => Dialog(RibbonTitle(title), content);

    /// <inheritdoc cref="Dialog(string, IEnumerable{IElement})"/>
    public static Node Dialog(Label title, params IEnumerable<IElement> content) =>
        Page(
            Dimming(),
            Stack.Column(24, [Ribbon(title).At(Anchor.Top, 0, 0).Floating(), .. content])
                .Padded(new Padding(Top: 80, Bottom: 48))
                .With(new Image(Theme.Panel))
                .Sized(DialogWidth, 0)
                .Named(PanelName));

    /// <summary>A whole page on night blue, with its title and its way back at the top.</summary>
    public static Node FullPage(string title, Button back, params IEnumerable<IElement> content) =>
        Page([Backdrop(), new Label(title, Theme.Title).Within(480, 72).At(0, 572), back.At(-296, 572), .. content]);

    public static Label RibbonTitle(string title) => new Label(title, Tone.Red.Lettering(44)).Within(360, 56);

    public static Image Ribbon(Label title, float width = 520) => new Image(RibbonSprite).Sized(width, 120).Holding(title.At(0, 10));

    public static Label Heading(string text) => new Label(text, Theme.Heading).Wrapped(Theme.DialogContentWidth);

    public static Label Body(string text) => new Label(text, Theme.Body).Wrapped(Theme.DialogContentWidth);

    /// <summary>A passing message in a dark bubble that is as high as its text.</summary>
    public static Stack Bubble(Label text, float width = 600) =>
        Stack.Column(0, text.Wrapped(width - 64)).Padded(new Padding(24, 24)).With(new Image(Theme.Bubble)).Sized(width, 0);

    public static Slider ProgressBar(float width, float height, Tone tone) =>
        new Slider(new Image(tone.Bar), inset: 4).With(new Image(BarTrack)).Sized(width, height);

    /// <summary>What a list shows while it has no rows.</summary>
    public static Stack EmptyState(string picture, string line, TextStyle style) =>
        Stack.Column(24, Art.Picture(picture, 448), new Label(line, style with { Size = 32 }).Wrapped(Theme.DialogContentWidth));
}
