namespace Vorla;

/// <summary>The colours, type and surfaces that every page is made of.</summary>
public static class Theme
{
    public const float Margin = 24;

    /// <summary>The width that a dialog leaves for its content.</summary>
    public const float DialogContentWidth = 544;

    public static readonly Color Night = Color.Hex(0x1B2A5C);
    public static readonly Color DeepNight = Color.Hex(0x101735);
    public static readonly Color Mist = Color.Hex(0xB9C6F2);
    public static readonly Color Cream = Color.Hex(0xFFF8EA);
    public static readonly Color Sand = Color.Hex(0xF6E8CB);
    public static readonly Color Ink = Color.Hex(0x2B2440);
    public static readonly Color SoftInk = Color.Hex(0x75698A);
    public static readonly Color Sunshine = Color.Hex(0xFFE27A);

    private static readonly Color Abyss = Color.Hex(0x070A1C);
    private static readonly Color Biscuit = Color.Hex(0xE3C896);

    // On cream.
    public static readonly TextStyle Heading = new(Typeface.Bold, 36, Ink);
    public static readonly TextStyle Strong = new(Typeface.Bold, 28, Ink);
    public static readonly TextStyle Body = new(Typeface.Regular, 28, Ink);
    public static readonly TextStyle Note = new(Typeface.Regular, 24, SoftInk);

    // On night blue, felt or a dimmed page.
    public static readonly TextStyle Title = Lettering(56, Color.White, DeepNight);
    public static readonly TextStyle Amount = Lettering(56, Sunshine, Tone.Gold.Dark);
    public static readonly TextStyle LightStrong = new(Typeface.Bold, 28, Color.White);
    public static readonly TextStyle LightBody = new(Typeface.Regular, 28, Color.White);
    public static readonly TextStyle LightNote = new(Typeface.Regular, 24, Mist);

    public static readonly Shape Dim = new(Abyss.WithAlpha(0.6f));

    /// <summary>For a reward that stands on the dimmed page with no panel under it.</summary>
    public static readonly Shape DeepDim = new(Abyss.WithAlpha(0.92f));

    public static readonly Shape Panel = new(Cream, 32) { Lip = (Biscuit, 10), Shadow = (Color.Black.WithAlpha(0.35f), 10, 10) };

    /// <summary>A row or tile on night blue.</summary>
    public static readonly Shape Tile = new(Cream, 24) { Lip = (Biscuit, 6) };

    /// <summary>A tile that has something to claim, or is the player's own.</summary>
    public static readonly Shape LitTile = new(Color.Hex(0xFFF4C2), 24)
    {
        Bottom = Sunshine,
        Lip = (Tone.Gold.Shade, 6),
        Border = (Tone.Gold.Main, 3),
    };

    /// <summary>A sunken area of a cream panel.</summary>
    public static readonly Shape Well = new(Sand, 24);

    /// <summary>A window of night blue in a cream panel, for a picture that needs to glow.</summary>
    public static readonly Shape Showcase = new(Color.Hex(0x33459A), 24) { Bottom = Night };

    /// <summary>A sunken area of night blue or felt.</summary>
    public static readonly Shape DarkWell = new(Abyss.WithAlpha(0.45f), 24) { Border = (Color.White.WithAlpha(0.12f), 2) };

    public static readonly Shape DarkPill = new(Abyss.WithAlpha(0.55f), Shape.Round) { Border = (Color.White.WithAlpha(0.18f), 2) };

    /// <summary>Under the name of a side button.</summary>
    public static readonly Shape Plate = new(Color.Hex(0x8E5BE8), Shape.Round) { Bottom = Color.Hex(0x6236B8), Border = (Sunshine, 3) };

    /// <summary>Behind a passing message, on any ground.</summary>
    public static readonly Shape Bubble = new(Ink, 28) { Border = (Sunshine, 3), Shadow = (Color.Black.WithAlpha(0.35f), 6, 6) };

    /// <summary>Bold letters with a rim and a drop, which read on any ground.</summary>
    public static TextStyle Lettering(float size, Color fill, Color rim) =>
        new(Typeface.Bold, size, fill) { Outline = (rim, 0.07f), Shadow = (rim, 0.06f) };
}
