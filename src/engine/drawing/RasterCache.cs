using SkiaSharp;

namespace Vorla.Engine;

/// <summary>One raster for each sprite and size in use. Over its budget it drops those that were shown longest ago.</summary>
internal sealed class RasterCache(float scale) : IDisposable
{
    private const long BudgetAtPageSize = 20 << 20;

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

    /// <summary>Call after each picture.</summary>
    public void Trim()
    {
        while (bytes > BudgetAtPageSize * scale * scale)
        {
            var (key, oldest) = entries.MinBy(entry => IsBackdrop(entry.Key) ? picture : entry.Value.LastShown);
            if (oldest.LastShown == picture || IsBackdrop(key))
                break;

            entries.Remove(key);
            bytes -= oldest.Raster.Bytes;
            oldest.Raster.Dispose();
        }

        picture++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            entry.Raster.Dispose();
    }

    /// <summary>These are kept: they are few, the dearest to paint, and wanted in the very frame that builds a whole scene.</summary>
    private static bool IsBackdrop((Sprite Sprite, Vector2 Size) key) => key.Sprite is Drawing && key.Size == Stage.PageSize;

    private Raster Paint(Sprite sprite, Vector2 size)
    {
        var area = SKRect.Inflate(SKRect.Create(size.X, size.Y), sprite.Overflow, sprite.Overflow);
        return new Raster(area, scale, canvas => sprite.Paint(canvas, size));
    }

    private sealed record Entry(Raster Raster)
    {
        public long LastShown { get; set; }
    }
}
