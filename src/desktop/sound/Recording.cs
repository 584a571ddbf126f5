using System.Buffers.Binary;
using NLayer;
using NVorbis;

namespace Vorla.Desktop;

/// <summary>
/// A decoded clip. Even the music is decoded once and whole: at 16 bits it takes 3 MB, while decoding it as it plays would
/// cost more processor time than all the rest of an idle game.
/// </summary>
/// <param name="Samples">The channels interleaved. The array is pinned, so that the device can play straight from it.</param>
internal sealed record Recording(short[] Samples, int Channels, int Rate)
{
    /// <summary>How many samples every MP3 decoder's output lags behind its input.</summary>
    private const int Mp3DecoderDelay = 529;

    private delegate int SampleReader(float[] buffer, int offset, int count);

    public int Bytes => Samples.Length * sizeof(short);

    public static Recording Decode(string file) => Path.GetExtension(file) == ".mp3" ? DecodeMp3(file) : DecodeOgg(file);

    private static Recording DecodeOgg(string file)
    {
        using var ogg = new VorbisReader(file);
        return new Recording(ReadAll(ogg.ReadSamples, ogg.TotalSamples * ogg.Channels), ogg.Channels, ogg.SampleRate);
    }

    private static Recording DecodeMp3(string file)
    {
        var bytes = File.ReadAllBytes(file);
        AllowForDecoderDelay(bytes);
        using var mp3 = new MpegFile(new MemoryStream(bytes));
        return new Recording(ReadAll(mp3.ReadSamples, mp3.Length / sizeof(float)), mp3.Channels, mp3.SampleRate);
    }

    /// <summary>
    /// The gapless header counts the samples that the encoder added at each end. The decoder trims exactly those and forgets its own
    /// delay, which would leave a gap at the start of a loop and cut as much from its end. So both cuts are moved later.
    /// </summary>
    private static void AllowForDecoderDelay(Span<byte> mp3)
    {
        // Two 12-bit counts, leading then trailing, fill the low three bytes of the word at this offset.
        const int CountsOffset = 20, CountBits = 12, TrailingMask = (1 << CountBits) - 1, HeaderReach = 256;

        var header = mp3[..Math.Min(mp3.Length, HeaderReach)].IndexOf("LAME"u8);
        if (header < 0)
            return;

        var word = mp3[(header + CountsOffset)..];
        var counts = BinaryPrimitives.ReadInt32BigEndian(word);
        var shift = Math.Min(Mp3DecoderDelay, counts & TrailingMask);
        BinaryPrimitives.WriteInt32BigEndian(word, counts + (shift << CountBits) - shift);
    }

    private static short[] ReadAll(SampleReader read, long length)
    {
        var samples = GC.AllocateArray<short>((int)length, pinned: true);
        var buffer = new float[4096];
        for (var done = 0; done < length && read(buffer, 0, Math.Min(buffer.Length, samples.Length - done)) is > 0 and var count;)
        {
            foreach (var sample in buffer.AsSpan(0, count))
                samples[done++] = (short)(Math.Clamp(sample, -1, 1) * short.MaxValue);
        }

        return samples;
    }
}
