using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vorla.Engine;

/// <summary>
/// Something painted once at the screen's scale, to be copied from then on. At first it only records what to paint, so that the slow
/// part can be shared among threads: see <see cref="Rasteriser"/>.
/// </summary>
internal sealed class Raster : IDisposable
{
    /// <summary>Clear pixels on every side, into which the edges of a turned or scaled raster are smoothed.</summary>
    public const int Border = 1;

    private readonly SKBitmap bitmap;
    private SKPicture? recording;

    /// <param name="area">What it covers, measured from the top left of the node that shows it, y down.</param>
    public Raster(SKRect area, float scale, Action<SKCanvas> paint)
    {
        (Area, Width, Height) = (area, Length(area.Width), Length(area.Height));
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(Width, Height));
        if (area is { Width: > 0, Height: > 0 })
        {
            canvas.Scale(Width / area.Width, Height / area.Height);
            canvas.Translate(-area.Left, -area.Top);
            paint(canvas);
        }

        recording = recorder.EndRecording();
        bitmap = new SKBitmap(Format(Stride, Height + 2 * Border));
        Clear(-Border, Border);
        Clear(Height, Border);

        int Length(float length) => Math.Max(1, (int)MathF.Round(length * scale));
    }

    /// <summary>The share of the screen's resolution at which it is painted.</summary>
    public float Detail { get; init; } = 1;

    public SKRect Area { get; }
    public int Width { get; }
    public int Height { get; }
    public int Stride => Width + 2 * Border;
    public long Bytes => 4L * Width * Height;
    public bool IsPainted => recording is null;

    /// <summary>Known once it is painted.</summary>
    public bool IsOpaque { get; private set; } = true;

    /// <summary>Row by row, with the border.</summary>
    public ReadOnlySpan<uint> Pixels => MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());

    /// <summary>Blue, green, red and alpha bytes, the colours multiplied by alpha.</summary>
    public static SKImageInfo Format(int width, int height) => new(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);

    /// <summary>Different rows may be painted on different threads at once.</summary>
    public void PaintRows(int top, int count)
    {
        Clear(top, count);
        using var rows = new SKPixmap(Format(Width, count), bitmap.GetAddress(Border, Border + top), bitmap.RowBytes);
        using var surface = SKSurface.Create(rows);
        surface.Canvas.DrawPicture(recording, 0, -top);
        if (IsOpaque && !rows.ComputeIsOpaque())
            IsOpaque = false;
    }

    public void EndPainting()
    {
        recording?.Dispose();
        recording = null;
    }

    public void Dispose()
    {
        EndPainting();
        bitmap.Dispose();
    }

    // Memory that comes zeroed from the system is dearer: blending reads it first, and then every page faults twice.
    private void Clear(int top, int count) => bitmap.GetPixelSpan().Slice((Border + top) * bitmap.RowBytes, count * bitmap.RowBytes).Clear();
}
