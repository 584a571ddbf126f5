namespace Vorla.Engine;

/// <summary>Paints new rasters in strips on all cores, because a page that opens brings more of them than one core paints in a frame.</summary>
internal sealed class Rasteriser
{
    private const int StripRows = 64;

    /// <summary>Keeps such as a clock's next second on one thread.</summary>
    private const long LeastSharedBytes = 100_000;

    private readonly HashSet<Raster> waiting = [];
    private readonly List<(Raster Raster, int Top)> strips = [];
    private long bytes;

    public void Add(Raster raster)
    {
        if (raster.IsPainted || !waiting.Add(raster))
            return;

        bytes += raster.Bytes;
        for (var top = 0; top < raster.Height; top += StripRows)
            strips.Add((raster, top));
    }

    /// <summary>Returns when all that was added is painted.</summary>
    public void Finish()
    {
        if (strips.Count == 0)
            return;

        Cores.For(strips.Count, share: bytes >= LeastSharedBytes, PaintStrip);
        foreach (var raster in waiting)
            raster.EndPainting();
        waiting.Clear();
        strips.Clear();
        bytes = 0;
    }

    private void PaintStrip(int index)
    {
        var (raster, top) = strips[index];
        raster.PaintRows(top, Math.Min(StripRows, raster.Height - top));
    }
}
