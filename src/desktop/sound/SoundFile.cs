using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using NLayer;
using NVorbis;

namespace Vorla.Desktop;

/// <summary>
/// Decodes MP3 and Ogg Vorbis clips, and writes their transcripts: the samples as they are played, beside each file. A published game
/// maps a transcript from its file, so that the system can take its pages back whenever memory is short, and decodes nothing.
/// </summary>
internal static class SoundFile
{
    private const string TranscriptExtension = ".samples";

    /// <summary>How many samples every MP3 decoder's output lags behind its input.</summary>
    private const int Mp3DecoderDelay = 529;

    /// <summary>The tag, the channels, the rate, the count of samples and the source's SHA-256, then the samples from this offset.</summary>
    private const int HeaderLength = 64;

    /// <summary>The most channels that the device's streams take. They convert them, at any rate above 0, to what it opened with.</summary>
    private const int MostChannels = 8;

    private static ReadOnlySpan<byte> Tag => "VSAMPLES"u8;

    private delegate int SampleReader(float[] buffer, int offset, int count);

    public static string TranscriptOf(string file) => file + TranscriptExtension;

    /// <summary>Whether the device can play samples of this format.</summary>
    public static bool IsPlayable(int channels, int rate) => channels is >= 1 and <= MostChannels && rate > 0;

    /// <summary>The samples, the channels interleaved, in an array that never moves, so that the device can play straight from it.</summary>
    public static (short[] Samples, int Channels, int Rate) Decode(string file) =>
        Path.GetExtension(file) == ".mp3" ? DecodeMp3(file) : DecodeOgg(file);

    public static void Transcribe(string file)
    {
        var (samples, channels, rate) = Decode(file);
        var header = new byte[HeaderLength];
        Tag.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), channels);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), rate);
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(16), samples.Length);
        SHA256.HashData(File.ReadAllBytes(file), header.AsSpan(24));

        using var transcript = File.Create(TranscriptOf(file));
        transcript.Write(header);
        transcript.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
    }

    /// <summary>
    /// Where the transcript's samples start and how they play, if it was made from the file as it is now and the device can play it.
    /// Otherwise null, and why not.
    /// </summary>
    public static ((long Offset, int Count, int Channels, int Rate)? Samples, string Fault) Transcript(string file)
    {
        var path = TranscriptOf(file);
        if (!BitConverter.IsLittleEndian)
            return (null, $"{path} holds its samples little-endian, and this processor is not");

        Span<byte> header = stackalloc byte[HeaderLength];
        long length;
        try
        {
            using var transcript = File.OpenHandle(path);
            length = RandomAccess.GetLength(transcript);
            header = header[..RandomAccess.Read(transcript, header, 0)];
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return (null, $"{path} is missing");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return (null, error.Message);
        }

        if (!header.StartsWith(Tag[..Math.Min(Tag.Length, header.Length)]))
            return (null, $"{path} is not a transcript of a sound");
        if (header.Length < HeaderLength)
            return (null, $"{path} is cut short");

        var (count, channels, rate) = (BinaryPrimitives.ReadInt64LittleEndian(header[16..]), BinaryPrimitives.ReadInt32LittleEndian(header[8..]),
            BinaryPrimitives.ReadInt32LittleEndian(header[12..]));
        if (count is < 0 or > int.MaxValue)
            return (null, $"{path} is damaged: its header counts {count} samples");
        if (length != HeaderLength + count * sizeof(short))
            return (null, length < HeaderLength + count * sizeof(short) ? $"{path} is cut short" : $"{path} holds more than its header counts");
        if (!IsPlayable(channels, rate))
            return (null, $"{path} is for {Format(channels, rate)}, and the device takes 1 to {MostChannels} channels at a rate above 0 Hz");

        byte[] clip;
        try
        {
            clip = File.ReadAllBytes(file);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return (null, $"{file} is missing, and with it what its transcript was made from");
        }

        Span<byte> source = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(clip, source);
        if (!source.SequenceEqual(header.Slice(24, source.Length)))
            return (null, $"{path} was made from another clip, or {file} has changed since it was transcribed");

        // A clip whose header is not read here is vouched for by its hash alone.
        if (ClipFormat.Of(file, clip) is var (clipChannels, clipRate) && (clipChannels, clipRate) != (channels, rate))
            return (null, $"{path} is for {Format(channels, rate)}, and {file} has {Format(clipChannels, clipRate)}: it belongs to another clip");

        return ((HeaderLength, (int)count, channels, rate), "");
    }

    private static string Format(int channels, int rate) => $"{(channels == 1 ? "one channel" : $"{channels} channels")} at {rate} Hz";

    private static (short[], int, int) DecodeOgg(string file)
    {
        using var ogg = new VorbisReader(file);
        return (ReadAll(ogg.ReadSamples, ogg.TotalSamples * ogg.Channels), ogg.Channels, ogg.SampleRate);
    }

    private static (short[], int, int) DecodeMp3(string file)
    {
        var bytes = File.ReadAllBytes(file);
        AllowForDecoderDelay(bytes);
        using var mp3 = new MpegFile(new MemoryStream(bytes));
        return (ReadAll(mp3.ReadSamples, mp3.Length / sizeof(float)), mp3.Channels, mp3.SampleRate);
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
