namespace Vorla.Engine;

public enum TextAlign
{
    Center,
    Left,
    Right,
}

public sealed record TextStyle(Typeface Face, float Size, Color Color)
{
    public TextAlign Align { get; init; }

    /// <summary>A rim around the letters. Its width is a share of the font size, so it shrinks with the text.</summary>
    public (Color Color, float Width) Outline { get; init; }

    /// <summary>A hard shadow under the letters. Its drop is a share of the font size.</summary>
    public (Color Color, float Drop) Shadow { get; init; }
}

/// <summary>How a label and its text come to fit each other. Text is never clipped.</summary>
public enum TextFit
{
    /// <summary>The node keeps its size; the text wraps, and shrinks if that is not enough.</summary>
    Shrink,

    /// <summary>The node keeps its width and takes the height of the wrapped text.</summary>
    GrowDown,

    /// <summary>The node takes the size of the unwrapped text.</summary>
    Hug,
}
