/*
 * Draws the text, hint, caret and selection, and turns presses and drags into caret moves. Edits
 * and the pointer alike go through MoveCaret, whose ShowCaret hands the text to the label and
 * touches the node. OnLayout then places the marks and scrolls the line, but only if something it
 * depends on has changed.
 */
namespace Vorla.Engine;

// What the field shows, and the pointer on it.
public partial class TextField
{
    private const float CaretWidth = 3;
    private const float BlinkSeconds = 0.53f;
    private const float PlaceholderAlpha = 0.45f;

    /// <summary>The height of the caret and of the selection, as a share of the font size.</summary>
    private const float MarkHeight = 1.25f;

    private static readonly Shape Highlight = new(Color.Hex(0x3A8DF0).WithAlpha(0.35f));

    private readonly Label label = new("", style);
    private readonly Label hint = new(placeholder, style with { Align = TextAlign.Left }, TextFit.Shrink);
    private readonly Image caretMark = new(new Shape(style.Color));
    private readonly Image selectionMark = new(Highlight);
    private readonly Node line = new("Line");
    private double blinkStart;
    private bool isSelecting;
    private (int Version, int Caret, int Anchor, float Width, bool IsFocused)? arrangedFor;

    void IPointerListener.OnPointerDown()
    {
        MoveCaret(PlaceUnderPointer(), extend: false);
        isSelecting = true;
        Focus();
    }

    /// <summary>
    /// A release reads the pointer once more, as it may have moved since the last update, and must
    /// do so while isSelecting still lets FollowPointer act. A cancelled one keeps the selection as
    /// it stood.
    /// </summary>
    void IPointerListener.OnPointerUp(bool cancelled)
    {
        if (!cancelled)
            FollowPointer();
        isSelecting = false;
    }

    protected override Node Build()
    {
        var height = MathF.Round(label.Style.Size * MarkHeight);
        return new Node(GetType().Name,
            hint.Filling().At(CaretWidth, 0).Faded(PlaceholderAlpha),
            line.At(Anchor.Left, 0, 0).Holding(
                selectionMark.Named("Selection").Pivoted(Anchor.Left).Sized(0, height),
                label.Pivoted(Anchor.Left),
                caretMark.Named("Caret").Sized(CaretWidth, height))).Clipping();
    }

    /// <summary>Every frame while the pointer drags a selection; otherwise when the caret next blinks.</summary>
    protected override double NextUpdate =>
        isSelecting ? EveryFrame
        : IsFocused ? blinkStart + BlinkSeconds * (Math.Floor((Run.Clock.RealSeconds - blinkStart) / BlinkSeconds) + 1)
        : Never;

    protected override void OnUpdate()
    {
        FollowPointer();
        if (IsFocused)
            caretMark.Node.Alpha = (long)((Run.Clock.RealSeconds - blinkStart) / BlinkSeconds) % 2 == 0 ? 1 : 0;
    }

    protected override void OnLayout()
    {
        // The label's version also rises when a stand-in font arrives, which moves the letters.
        var state = (label.Version, caret, anchor, Node.Width, IsFocused);
        if (arrangedFor == state)
            return;

        arrangedFor = state;
        hint.Active = text.Length == 0;
        caretMark.Active = IsFocused && !HasSelection;
        caretMark.Node.X = XOf(caret);
        selectionMark.Active = HasSelection;
        selectionMark.Node.X = XOf(SelectionStart);
        selectionMark.Node.Width = XOf(SelectionEnd) - XOf(SelectionStart);
        line.X = CaretWidth - (IsFocused ? ScrollThatShowsCaret() : 0);
    }

    /// <summary>
    /// Keeps the present scroll, CaretWidth - line.X, unless the caret would leave the view. With a
    /// room of 100, a scroll of 0 and the caret at 250, it becomes 150. If the text then shrinks to
    /// 180, caret at its end, the second clamp lowers it to 80, leaving no gap on the right.
    /// </summary>
    private float ScrollThatShowsCaret()
    {
        // A negative room would put the lower bound of the next clamp above its upper one, and
        // Math.Clamp throws on that.
        var room = Math.Max(Node.Width - 2 * CaretWidth, 0);
        var scroll = Math.Clamp(CaretWidth - line.X, XOf(caret) - room, XOf(caret));
        return Math.Clamp(scroll, 0, Math.Max(XOf(text.Length) - room, 0));
    }

    /// <summary>Starts the blink anew, so that the caret is never dark while it moves.</summary>
    private void ShowCaret()
    {
        blinkStart = Run.Clock.RealSeconds;
        label.Text = text;
        Node.Touch();
    }

    private void FollowPointer()
    {
        // An unchanged place is passed over, or a pointer held still would restart the blink on
        // every frame.
        if (isSelecting && PlaceUnderPointer() is var place && place != caret)
            MoveCaret(place, extend: true);
    }

    /// <summary>
    /// Answers the nearer edge of the text element under the pointer. With two elements 10 wide, an
    /// x of 14 is 4 once the first is passed, less than 5, so the place between them is answered.
    /// </summary>
    private int PlaceUnderPointer()
    {
        var x = line.FromPage(Run.Input.Position).X;
        var places = BoundariesOf(text);
        for (var i = 1; i < places.Length; i++)
        {
            var width = label.WidthOf(text.AsSpan(places[i - 1]..places[i]));
            if (x < width / 2)
                return places[i - 1];
            x -= width;
        }

        return text.Length;
    }

    private float XOf(int place) => MathF.Round(label.WidthOf(text.AsSpan(0, place)));
}
