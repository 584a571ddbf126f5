namespace Vorla.Engine;

/// <summary>The parts of the screen that are out of date, as a few rectangles that do not overlap.</summary>
internal sealed class Damage
{
    /// <summary>Each rectangle costs a pass over all graphics, so beyond this many the nearest are merged.</summary>
    private const int MostRects = 12;

    private readonly List<PixelRect> rects = [];

    public IReadOnlyList<PixelRect> Rects => rects;

    public void Clear() => rects.Clear();

    public void Add(PixelRect rect)
    {
        if (rect.IsEmpty)
            return;

        while (FindPartner(rect) is >= 0 and var partner)
        {
            rect = rect.Union(rects[partner]);
            rects.RemoveAt(partner);
        }

        rects.Add(rect);
    }

    private int FindPartner(PixelRect rect)
    {
        var (nearest, leastGrowth) = (-1, long.MaxValue);
        for (var i = 0; i < rects.Count; i++)
        {
            if (rects[i].Overlaps(rect))
                return i;

            var growth = rects[i].Union(rect).Area - rects[i].Area;
            if (growth < leastGrowth)
                (nearest, leastGrowth) = (i, growth);
        }

        return rects.Count < MostRects ? -1 : nearest;
    }
}
