using SkiaSharp;

namespace Vorla.Engine;

/// <summary>One raster for each sprite and size in use. Over its budget it drops those that were shown longest ago.</summary>
internal sealed class RasterCache(float scale) : IDisposable
{
    /// <summary>
    /// What the rasters may hold together at the page's own size, unless more are on screen: about a page's art, so that a popup that
    /// comes again over its page is seldom painted anew. A page that was left is painted again when it comes back, at the cost that
    /// its first visit had.
    /// </summary>
    private const long BudgetAtPageSize = 4 << 20;

    private readonly Dictionary<(Sprite, Vector2), Entry> entries = [];
    private long bytes;
    private long picture;

    public Raster Get(Sprite sprite, Vector2 size)
    {
        if (!entries.TryGetValue((sprite, size), out var entry))
        {
            entries[(sprite, size)] = entry = new Entry(Paint(sprite, size));
            bytes += entry.Raster.Bytes;
        }

        entry.LastShown = picture;
        return entry.Raster;
    }

    /// <summary>Call after each picture, with every graphic on the screen, whether it was painted anew or not.</summary>
    public void Trim(List<Graphic> onScreen)
    {
        foreach (var graphic in onScreen)
        {
            if (graphic is Image { Sprite: { } sprite } image && entries.TryGetValue((sprite, image.Node.Size), out var shown))
                shown.LastShown = picture;
        }

        foreach (var (key, entry) in entries)
        {
            if (IsBackdrop(key) && entry.LastShown != picture)
                Drop(key, entry);
        }

        while (bytes > BudgetAtPageSize * scale * scale)
        {
            var (key, oldest) = entries.MinBy(entry => IsBackdrop(entry.Key) ? picture : entry.Value.LastShown);
            if (oldest.LastShown == picture || IsBackdrop(key))
                break;

            Drop(key, oldest);
        }

        picture++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Raster.Dispose();
    }

    /// <summary>
    /// While shown, these are kept whatever the budget: they are the dearest to paint, and wanted in the very frame that builds a whole
    /// scene. One that is not shown belongs to a page that has been left or covered, and goes at once: alone it weighs as much as
    /// all the rest of a page's art.
    /// </summary>
    private static bool IsBackdrop((Sprite Sprite, Vector2 Size) key) => key.Sprite is Drawing && key.Size == Stage.PageSize;

    private void Drop((Sprite, Vector2) key, Entry entry)
    {
        entries.Remove(key);
        bytes -= entry.Raster.Bytes;
        entry.Raster.Dispose();
    }

    private Raster Paint(Sprite sprite, Vector2 size)
    {
        var area = SKRect.Inflate(SKRect.Create(size.X, size.Y), sprite.Overflow, sprite.Overflow);
        return new Raster(area, scale * sprite.Detail, canvas => sprite.Paint(canvas, size)) { Detail = sprite.Detail };
    }

    private sealed record Entry(Raster Raster)
    {
        public long LastShown { get; set; }
    }
}
