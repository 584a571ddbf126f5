namespace Vorla.Bench;

/// <summary>The colours along one line through the page's bottom bar, which is enough to tell what the window shows.</summary>
internal sealed class Glimpse
{
    private const int Row = 1215;
    private const int ColourBits = 0xFFFFFF;

    /// <summary>Leaves room for a badge or a count that differs.</summary>
    private const double LeastShareAlike = 0.9;

    private readonly int[] colours;

    public Glimpse(Func<int, int, int> pixelAt) =>
        colours = [.. Enumerable.Range(0, (int)Stage.PageSize.X).Select(x => pixelAt(x, Row) & ColourBits)];

    /// <summary>Neither the display nor a window that has drawn nothing has any colour but black.</summary>
    public bool IsBlack => !colours.AsSpan().ContainsAnyExcept(0);

    public bool IsPlain => !colours.AsSpan().ContainsAnyExcept(colours[0]);

    /// <summary>What the current run shows.</summary>
    public static Glimpse OfStage()
    {
        var width = (int)Stage.PageSize.X;
        using var screen = new Screen(width, (int)Stage.PageSize.Y);
        screen.Draw(Run.Stage);
        var pixels = screen.CopyPixels();
        return new Glimpse((x, y) => BitConverter.ToInt32(pixels, sizeof(int) * (y * width + x)));
    }

    public bool IsLike(Glimpse other) =>
        colours.Zip(other.colours).Count(pair => IsNear(pair.First, pair.Second)) >= LeastShareAlike * colours.Length;

    /// <summary>Alike in every channel, give or take what a gradient painted at another resolution or in another order may differ by.</summary>
    private static bool IsNear(int one, int other)
    {
        const int ChannelGap = 6;
        for (var shift = 0; shift < 24; shift += 8)
        {
            if (Math.Abs(((one >> shift) & 0xFF) - ((other >> shift) & 0xFF)) > ChannelGap)
                return false;
        }

        return true;
    }
}
