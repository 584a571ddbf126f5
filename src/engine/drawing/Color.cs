using SkiaSharp;

namespace Vorla.Engine;

public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = Hex(0xFFFFFF);
    public static readonly Color Black = Hex(0x000000);

    public static Color Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public Color WithAlpha(float alpha) => this with { A = (byte)MathF.Round(alpha * 255) };

    internal SKColor ToSkia(float alpha = 1) => new(R, G, B, (byte)MathF.Round(A * alpha));
}
