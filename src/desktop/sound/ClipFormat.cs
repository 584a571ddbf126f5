using System.Buffers.Binary;

namespace Vorla.Desktop;

/// <summary>
/// The channels and the rate that a clip's own header gives, as its decoder reads them, but without the decoder: a published game
/// has none, and checks its transcripts against the clips with this.
/// </summary>
internal static class ClipFormat
{
    /// <summary>Null where the bytes do not begin as a clip of the kind that the file's extension names.</summary>
    public static (int Channels, int Rate)? Of(string file, ReadOnlySpan<byte> bytes) =>
        Path.GetExtension(file) == ".mp3" ? OfMp3(bytes) : OfOgg(bytes);

    /// <summary>
    /// The first page holds the identification header alone: after the page's 27 bytes and its table of segments come the type 1,
    /// "vorbis", a version of four bytes, the channels in one byte and the rate in four.
    /// </summary>
    private static (int, int)? OfOgg(ReadOnlySpan<byte> ogg)
    {
        const int PageHeader = 27, Channels = 11, Rate = 12;
        if (ogg.Length < PageHeader || !ogg.StartsWith("OggS"u8))
            return null;

        var packet = ogg[Math.Min(ogg.Length, PageHeader + ogg[PageHeader - 1])..];
        if (packet.Length < Rate + sizeof(int) || packet[0] != 1 || !packet[1..].StartsWith("vorbis"u8))
            return null;
        return (packet[Channels], BinaryPrimitives.ReadInt32LittleEndian(packet[Rate..]));
    }

    /// <summary>From the first frame's header, after any ID3 tags.</summary>
    private static (int, int)? OfMp3(ReadOnlySpan<byte> mp3)
    {
        // A tag's ten bytes end with its length in four bytes of seven bits each; a footer flag adds ten more.
        const int TagHeader = 10, FooterFlag = 0x10;
        var start = 0;
        while (mp3.Length - start >= TagHeader && mp3[start..].StartsWith("ID3"u8))
        {
            var tag = mp3[start..];
            start += TagHeader + (tag[6] << 21 | tag[7] << 14 | tag[8] << 7 | tag[9]) + ((tag[5] & FooterFlag) != 0 ? TagHeader : 0);
        }

        // Eleven bits of sync, then two of the version (3 for MPEG-1, 2 for MPEG-2, 0 for MPEG-2.5, 1 for none), two of the layer
        // (0 for none), one of protection, four of the bit rate (15 for none), two of the rate (3 for none), two of padding and
        // private use, and two of the channel mode (3 for one channel).
        for (var at = start; at >= 0 && at + sizeof(uint) <= mp3.Length; at++)
        {
            var header = BinaryPrimitives.ReadUInt32BigEndian(mp3[at..]);
            var (version, layer, bitRate, rate) = ((header >> 19) & 3, (header >> 17) & 3, (header >> 12) & 15, (int)(header >> 10) & 3);
            if (header >> 21 != 0x7FF || version == 1 || layer == 0 || bitRate == 15 || rate == 3)
                continue;

            // MPEG-2 halves MPEG-1's rates, and MPEG-2.5 halves them again.
            ReadOnlySpan<int> rates = [44_100, 48_000, 32_000];
            return (((header >> 6) & 3) == 3 ? 1 : 2, rates[rate] >> (version == 3 ? 0 : version == 2 ? 1 : 2));
        }

        return null;
    }
}
