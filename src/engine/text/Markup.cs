/*
 * Turns a string into a flat list of letters, each with its glyph, size and slant settled, for
 * TextLayout to break into lines. Read walks the text once; ApplyTag changes the bold, italic and
 * size state that later letters take, or adds a picture itself. That state and the list outlast a
 * call, so each text needs a new Markup.
 */
using System.Globalization;
using System.Text;

namespace Vorla.Engine;

/// <summary>One character or inline picture, with the look that the markup around it gave it.</summary>
internal readonly record struct Letter(Rune Character, Glyph Glyph, float Size, bool Italic, Sprite? Picture = null)
{
    /// <summary>Inline pictures are square, and this much larger than the font size.</summary>
    public const float PictureScale = 1.2f;

    public bool IsBreak => Character.Value == '\n';
    public bool IsSpace => Character.Value == ' ';
    public float Advance => IsBreak ? 0 : Size * (Picture is null ? Glyph.Advance : PictureScale);
}

/// <summary>
/// Reads <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;size=N&gt;</c> and <c>&lt;sprite index=N&gt;</c>. Anything else is text.
/// </summary>
internal sealed class Markup(TextStyle style, IReadOnlyList<Sprite> pictures)
{
    private static readonly Rune PictureMark = new('\uFFFC');

    private readonly List<Letter> letters = [];
    /// <summary>
    /// The style's own size stays at the bottom, as ApplyTag pops only above one entry, so Peek
    /// cannot fail.
    /// </summary>
    private readonly Stack<float> sizes = new([style.Size]);
    private bool bold;
    private bool italic;

    public List<Letter> Read(ReadOnlySpan<char> text, bool isRich)
    {
        while (!text.IsEmpty)
        {
            // A refused tag costs only its '<': in "1 < 2 <b>x", " 2 <b" is refused, the '<'
            // becomes a letter, and <b> is still read later.
            if (isRich && text[0] == '<' && text.IndexOf('>') is > 0 and var end && ApplyTag(text[1..end]))
            {
                text = text[(end + 1)..];
                continue;
            }

            Rune.DecodeFromUtf16(text, out var character, out var length);
            text = text[length..];
            // Tested before IsInvisible, which would drop a break as a control character. It keeps
            // a size because an empty line takes its height from it.
            if (character.Value == '\n')
                letters.Add(new Letter(character, default, sizes.Peek(), italic));
            else if (!IsInvisible(character))
                letters.Add(new Letter(character, (bold ? Typeface.Bold : style.Face).GlyphOf(character), sizes.Peek(), italic));
        }

        return letters;
    }

    private static bool IsInvisible(Rune character) =>
        Rune.GetUnicodeCategory(character) is UnicodeCategory.Control or UnicodeCategory.Format
        || character.Value is >= 0xFE00 and <= 0xFE0F;

    /// <summary>
    /// Digits only: a sign, space, decimal point or overflow gives null, so the tag stays as text.
    /// </summary>
    private static int? NumberAfter(string prefix, ReadOnlySpan<char> tag) =>
        tag.StartsWith(prefix) && int.TryParse(tag[prefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;

    private bool ApplyTag(ReadOnlySpan<char> tag)
    {
        if (tag is "b" or "/b")
            bold = tag is "b";
        else if (tag is "i" or "/i")
            italic = tag is "i";
        else if (tag is "/size" && sizes.Count > 1)
            sizes.Pop();
        else if (NumberAfter("size=", tag) is { } size)
            sizes.Push(size);
        else if (NumberAfter("sprite index=", tag) is { } index && index < pictures.Count)
            letters.Add(new Letter(PictureMark, default, sizes.Peek(), false, pictures[index]));
        else
            return false;
        return true;
    }
}
