using System.Globalization;

namespace Vorla;

/// <summary>A name is its player's own input: it may be of any length and in any script, and is never read as markup.</summary>
public static class PlayerNames
{
    /// <summary>Left free in the label, so that rounding never shrinks a name that just fits.</summary>
    public const float Slack = 4;

    private const string Ellipsis = "…";

    /// <summary>More code units than can fit, short of a name stuffed with characters that have no width.</summary>
    private const int LongestName = 128;

    /// <summary>Shows a name on one line, cut to the width of the label.</summary>
    public static void SetTextWithEllipsis(this Label label, string text)
    {
        var maxWidth = label.Node.Width - Slack;
        var line = text[..Math.Min(text.Length, LongestName + 1)].ReplaceLineEndings(" ");
        var fits = text.Length <= LongestName && label.WidthOf(line) <= maxWidth;
        label.Text = fits ? line : StripLength(label, line, maxWidth - label.WidthOf(Ellipsis));
    }

    /// <summary>Cuts between characters as a reader counts them, so that an accent or an emoji is kept or dropped whole.</summary>
    private static string StripLength(Label label, string text, float maxWidth)
    {
        for (var kept = 0; kept < text.Length;)
        {
            var length = StringInfo.GetNextTextElementLength(text, kept);
            if (kept + length > LongestName || (maxWidth -= label.WidthOf(text.AsSpan(kept, length))) < 0)
                return text[..kept] + Ellipsis;
            kept += length;
        }

        return text;
    }
}
