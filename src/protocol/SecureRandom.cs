namespace Vorla.Server;

/// <summary>
/// Text that nobody can foresee, for secrets, tokens and ids that are enough to act as a player. A new GUID carries 122 bits from the
/// system's secure generator on every platform, where the platform's cryptographic generator would load a library of 4 MB on Linux.
/// </summary>
public static class SecureRandom
{
    private const string HexDigits = "0123456789ABCDEF";

    /// <summary>The bytes of a GUID written out in this order that hold its version and variant, and so are not random.</summary>
    private const int VersionByte = 7, VariantByte = 8;

    /// <summary>Each character chosen alike from the given ones.</summary>
    public static string GetString(string choices, int length)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(choices.Length, byte.MaxValue + 1);

        // A byte above the last whole multiple of the count would favour the first choices, so it is drawn again.
        var fair = (byte.MaxValue + 1) / choices.Length * choices.Length;
        var text = new char[length];
        Span<byte> drawn = stackalloc byte[16];
        for (var done = 0; done < length;)
        {
            Guid.NewGuid().TryWriteBytes(drawn);
            for (var i = 0; i < drawn.Length && done < length; i++)
            {
                if (i is not (VersionByte or VariantByte) && drawn[i] < fair)
                    text[done++] = choices[drawn[i] % choices.Length];
            }
        }

        return new string(text);
    }

    public static string GetHexString(int length, bool lowercase = false) =>
        GetString(lowercase ? HexDigits.ToLowerInvariant() : HexDigits, length);
}
