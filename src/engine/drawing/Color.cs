/*
 * Holds a colour as four bytes, its channels not multiplied by alpha until ToPixel fades them for
 * the raster.
 */
using SkiaSharp;

namespace Vorla.Engine;

public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = Hex(0xFFFFFF);
    public static readonly Color Black = Hex(0x000000);

    public static Color Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// Expects 0 to 1; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { A = (byte)MathF.Round(alpha * 255) };

    internal SKColor ToSkia() => new(R, G, B, A);

    /// <summary>In <see cref="Raster.Format"/>.</summary>
    internal uint ToPixel() => (uint)new SKColor(Faded(R), Faded(G), Faded(B), A);

    private byte Faded(byte channel) => (byte)MathF.Round(channel * A / 255f);
}
