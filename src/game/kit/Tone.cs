namespace Vorla;

/// <summary>One hue in the shades that a glossy control needs.</summary>
public sealed class Tone
{
    /// <summary>Go on.</summary>
    public static readonly Tone Green = new(0x7FE07A, 0x3DBE4B, 0x238A34, 0x14592A);

    /// <summary>Pay or claim.</summary>
    public static readonly Tone Gold = new(0xFFD650, 0xFFB92E, 0xD67F0E, 0x7A3E08);

    /// <summary>Watch a video, or a second choice.</summary>
    public static readonly Tone Blue = new(0x7DBBFF, 0x3A8DF0, 0x2160C4, 0x173F8A);

    /// <summary>Close.</summary>
    public static readonly Tone Red = new(0xFF8A80, 0xF0424F, 0xC01F3A, 0x7A1230);

    /// <summary>Switched off.</summary>
    public static readonly Tone Grey = new(0xCDD2DF, 0xAAB1C5, 0x838BA3, 0x5F6780);

    private Tone(uint light, uint main, uint shade, uint dark)
    {
        (Light, Main, Shade, Dark) = (Color.Hex(light), Color.Hex(main), Color.Hex(shade), Color.Hex(dark));
        Pill = new Shape(Light, Shape.Round)
        {
            Bottom = Main,
            Lip = (Shade, 6),
            Gloss = 0.4f,
            Shadow = (Color.Black.WithAlpha(0.25f), 2, 3),
        };
        Bar = new Shape(Light, Shape.Round) { Bottom = Main, Gloss = 0.45f };
    }

    public Color Light { get; }
    public Color Main { get; }
    public Color Shade { get; }
    public Color Dark { get; }

    /// <summary>The face of a button.</summary>
    public Shape Pill { get; }

    /// <summary>The fill of a progress bar.</summary>
    public Shape Bar { get; }

    public TextStyle Lettering(float size = 36) => Theme.Lettering(size, Color.White, Dark);
}
