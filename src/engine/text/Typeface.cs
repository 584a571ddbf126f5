using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;

namespace Vorla.Engine;

/// <param name="Advance">As a share of the font size.</param>
internal readonly record struct Glyph(Typeface Face, ushort Id, float Advance);

/// <summary>A font file. Typefaces never change, so all runs share them.</summary>
public sealed class Typeface
{
    private const float MeasuringSize = 1000;

    /// <summary>
    /// Skia keeps the masks of the glyphs that it has drawn, 2 MB of them left to itself. Labels are rasterised once per size, so a
    /// glyph is drawn again only when its label changes, and the few that change often, such as a clock's digits, stay in far less.
    /// </summary>
    private const long GlyphCacheBytes = 256 << 10;

    private readonly Lazy<SKTypeface> face;
    private readonly ConcurrentDictionary<Rune, Glyph> glyphs = new();

    static Typeface() => SKGraphics.SetFontCacheLimit(GlyphCacheBytes);

    internal Typeface(Func<SKTypeface> load) => face = new Lazy<SKTypeface>(load);

    public static Typeface Regular { get; } = FromAssets("Nunito-SemiBold");
    public static Typeface Bold { get; } = FromAssets("Nunito-ExtraBold");

    /// <summary>Loads the game's typefaces now. Called on a spare thread, it spares the frame that first shows text.</summary>
    public static void Prepare()
    {
        Regular.OwnGlyphOf(new Rune(' '));
        Bold.OwnGlyphOf(new Rune(' '));
    }

    /// <summary>The glyph of a character, from a system font if this face lacks it and <see cref="SystemFonts"/> has found one.</summary>
    internal Glyph GlyphOf(Rune character)
    {
        var own = OwnGlyphOf(character);
        return own.Id != 0 ? own : SystemFonts.Known(character) ?? own with { Advance = 1 };
    }

    /// <summary>The id is 0 when the face lacks the character.</summary>
    internal Glyph OwnGlyphOf(Rune character) => glyphs.GetOrAdd(character, static (character, self) => self.Measure(character), this);

    internal SKFont AtSize(float size) =>
        new(face.Value, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };

    private static Typeface FromAssets(string name) => new(() => SKTypeface.FromFile(AssetCatalog.FileOf($"fonts/{name}.ttf")));

    private Glyph Measure(Rune character)
    {
        using var font = AtSize(MeasuringSize);
        var id = font.GetGlyph(character.Value);
        return new Glyph(this, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
    }
}
