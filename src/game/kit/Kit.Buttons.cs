using Glentor.SDK;

namespace Vorla;

public static partial class Kit
{
    private const float ButtonWidth = 400;
    private const float ButtonHeight = 96;

    /// <summary>Puts a caption in the middle of the face, which ends above the lip.</summary>
    private const float FaceLift = 3;

    public static Button PrimaryButton(string caption) => Button(Tone.Green, caption);

    /// <param name="icon">A drawing to stand before the caption.</param>
    public static Button Button(Tone tone, string caption, string? icon = null, float width = ButtonWidth, float height = ButtonHeight) =>
        icon is null
            ? Button(tone, width, height, Caption(tone, caption))
            : Button(tone, width, height, Art.Picture(icon, 52), Caption(tone, caption));

    /// <summary>A pill with its content in a row. It turns grey while it is not interactable.</summary>
    public static Button Button(Tone tone, float width, float height, params IEnumerable<IElement> content) =>
        Pressable(Box(tone.Pill, width, height).Holding(Stack.Row(12, content).At(0, FaceLift))).Toned(tone);

    public static Label Caption(Tone tone, string text, float size = 36) => new(text, tone.Lettering(size));

    /// <summary>A disc with one of the white glyphs, whose name it takes.</summary>
    public static Button RoundButton(Tone tone, string glyph, float size = 80) =>
        Button(tone, size, size + 4, Art.Picture($"icons/{glyph}", MathF.Round(size * 0.58f))).Named(glyph);

    /// <summary>Listed anywhere in a dialog's content, it goes to the panel's corner.</summary>
    public static Button CloseButton() => RoundButton(Tone.Red, "close", 72).At(Anchor.TopRight, -14, -14).Floating();

    public static Button BackButton() => RoundButton(Tone.Blue, "back");

    /// <summary>The entrance of a feature: its picture over a small name plate.</summary>
    public static Button SideButton(IElement picture, Label name) =>
        Pressable(Group(picture.At(0, 16), Box(Theme.Plate, 120, 40).At(0, -56).Holding(name)).Sized(136, 160));

    /// <summary>Put on a button, it plays a rewarded video, or says that there is none.</summary>
    public static AdsButton Video() => new() { OnNotReady = () => UIToast.Show("No video is available right now.") };

    /// <summary>Makes any element a button that answers a press.</summary>
    public static Button Pressable(IElement element)
    {
        var button = element.Node.Attach(new Button());
        return button.With(new EffectButton());
    }

    private static Button Toned(this Button button, Tone tone) => button.With(new ButtonFace(button, tone));
}
