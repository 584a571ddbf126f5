using System.Text;
using SkiaSharp;

namespace Vorla.Engine;

/// <summary>Text in a node's rectangle, centred on its height.</summary>
public sealed class Label(string text, TextStyle style, TextFit fit = TextFit.Hug) : RasterGraphic
{
    private TextLayout? layout;
    private Vector2 layoutRoom;

    public string Text { get; set => Change(ref field, value); } = text;

    public TextStyle Style { get; set => Change(ref field, value); } = style;

    public TextFit Fit { get; private set => Change(ref field, value); } = fit;

    /// <summary>Whether tags are read. Off unless asked for, so that text from outside is never taken for markup.</summary>
    public bool IsRich { get; private set => Change(ref field, value); }

    /// <summary>What the sprite tags of a rich label show, by index.</summary>
    public IReadOnlyList<Sprite> Pictures { get; private set => Change(ref field, value); } = [];

    public Color Color { get => Style.Color; set => Style = Style with { Color = value }; }

    /// <summary>Text that is still too large at its smallest reaches out of the node.</summary>
    internal override float Overflow
    {
        get
        {
            var excess = Arrange().Size - Node.Size;
            return Margin + Math.Max(Math.Max(excess.X, excess.Y / 2), 0);
        }
    }

    internal override SKRect Ink => SKRect.Inflate(Block, Margin, Margin);

    /// <summary>Room for outlines, shadows, slant and tall accents.</summary>
    private float Margin => MathF.Ceiling(Style.Size * (0.25f + Style.Outline.Width + Style.Shadow.Drop));

    private SKRect Block
    {
        get
        {
            var size = Vector2.Round(Arrange().Size);
            var spare = Node.Size - size;
            return SKRect.Create(TextLayout.Indent(Style.Align, spare.X), spare.Y / 2, size.X, size.Y);
        }
    }

    /// <summary>Fixes the label's size; its text wraps and shrinks to stay inside.</summary>
    public Label Within(float width, float height)
    {
        Fit = TextFit.Shrink;
        return this.Sized(width, height);
    }

    /// <summary>Fixes the label's width; it grows as high as its wrapped text.</summary>
    public Label Wrapped(float width)
    {
        Fit = TextFit.GrowDown;
        return this.Sized(width, 0);
    }

    public Label Aligned(TextAlign align)
    {
        Style = Style with { Align = align };
        return this;
    }

    public Label Rich(params IReadOnlyList<Sprite> pictures)
    {
        (IsRich, Pictures) = (true, pictures);
        return this;
    }

    /// <summary>The sum of the glyph advances of plain text in this label's style, unshrunk.</summary>
    public float WidthOf(ReadOnlySpan<char> plainText) =>
        new Markup(Style, []).Read(plainText, isRich: false).Sum(letter => letter.Advance);

    internal override void Paint(SKCanvas canvas)
    {
        var block = Block;
        canvas.Translate(block.Left, block.Top);
        Arrange().Paint(canvas, Style);
    }

    protected override void Invalidate()
    {
        layout = null;
        base.Invalidate();
    }

    protected override void OnLayout()
    {
        if (Fit == TextFit.Hug)
            Node.Size = Vector2.Round(Arrange().Size);
        else if (Fit == TextFit.GrowDown)
            Node.Height = MathF.Round(Arrange().Size.Y);
    }

    private TextLayout Arrange()
    {
        var room = Fit switch
        {
            TextFit.Shrink => Node.Size,
            TextFit.GrowDown => new Vector2(Node.Width, float.MaxValue),
            _ => new Vector2(float.MaxValue),
        };
        if (layout is not null && room == layoutRoom)
            return layout;

        var letters = new Markup(Style, Pictures).Read(Text, IsRich);
        Rune[] unknown = [.. letters.Where(IsAwaitingFont).Select(letter => letter.Character)];
        if (unknown.Length > 0)
            FindFonts(unknown).Forget();

        layoutRoom = room;
        return layout = new TextLayout(letters, room);
    }

    private static bool IsAwaitingFont(Letter letter) =>
        letter is { IsBreak: false, Picture: null, Glyph.Id: 0 } && !SystemFonts.WasSearched(letter.Character);

    private async Task FindFonts(Rune[] characters)
    {
        await Wait.ForBackground(() => Array.ConvertAll(characters, SystemFonts.Search), Lifetime);
        Invalidate();
    }
}
