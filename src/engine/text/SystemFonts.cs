using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;

namespace Vorla.Engine;

/// <summary>
/// Stands in for characters that the game's typeface lacks. Searching opens font files, so it is never done on the frame.
/// </summary>
internal static class SystemFonts
{
    private static readonly ConcurrentDictionary<Rune, Glyph?> Searched = new();

    // The bundled Linux build of the library cannot match a character to a font, so the families are tried in turn.
    private static readonly Lazy<Typeface[]> Families = new(() =>
    [
        .. SKFontManager.Default.FontFamilies
            .OrderByDescending(family => family.Contains("Sans", StringComparison.Ordinal))
            .ThenBy(family => family.Length)
            .Select(family => new Typeface(() => SKTypeface.FromFamilyName(family))),
    ]);

    public static bool WasSearched(Rune character) => Searched.ContainsKey(character);

    public static Glyph? Known(Rune character) => Searched.GetValueOrDefault(character);

    public static Glyph? Search(Rune character) => Searched.GetOrAdd(character, static character =>
    {
        var candidates = SKFontManager.Default.MatchCharacter(character.Value) is { } match ? [new Typeface(() => match)] : Families.Value;
        return candidates.Select(face => (Glyph?)face.OwnGlyphOf(character)).FirstOrDefault(glyph => glyph!.Value.Id != 0);
    });
}
