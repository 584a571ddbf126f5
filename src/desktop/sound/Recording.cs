using System.Diagnostics.CodeAnalysis;
using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;

namespace Vorla.Desktop;

/// <summary>
/// A clip's samples, the channels interleaved, where they stay for as long as the program runs, so that the device plays straight
/// from them: decoded into a pinned array, or mapped from a published folder's transcript. Even the music is decoded whole: at
/// 16 bits it takes 3 MB, while decoding it as it plays would cost more processor time than all the rest of an idle game. Mapped,
/// those pages are clean copies of a file, which the system takes back by itself when memory is short.
/// </summary>
internal sealed unsafe class Recording
{
    private const string DecodingSwitch = "Vorla.Desktop.Recording.CanDecode";

    private readonly short[]? decoded;
    private readonly MemoryMappedViewAccessor? mapped;
    private readonly short* first;

    /// <param name="samples">Allocated pinned, as the decoder does.</param>
    public Recording(short[] samples, int channels, int rate) =>
        (decoded, Length, Channels, Rate) = (samples, samples.Length, channels, rate);

    private Recording(MemoryMappedViewAccessor view, long offset, int length, int channels, int rate)
    {
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        first = (short*)(start + view.PointerOffset + offset);
        (mapped, Length, Channels, Rate) = (view, length, channels, rate);
    }

    public int Length { get; }
    public int Channels { get; }
    public int Rate { get; }
    public int Bytes => Length * sizeof(short);

    public nint Address => mapped is null ? Marshal.UnsafeAddrOfPinnedArrayElement(decoded!, 0) : (nint)first;

    public ReadOnlySpan<short> Samples => mapped is null ? decoded : new ReadOnlySpan<short>(first, Length);

    /// <summary>False where the program was built without the decoders, and so plays only what has a transcript.</summary>
    [FeatureSwitchDefinition(DecodingSwitch)]
    private static bool CanDecode => !AppContext.TryGetSwitch(DecodingSwitch, out var can) || can;

    /// <summary>Throws, with why, where the file can be neither mapped from its transcript nor decoded.</summary>
    public static Recording Open(string file) => Open(file, canDecode: true);

    /// <inheritdoc cref="Open(string)"/>
    /// <param name="canDecode">False opens as a published game does, where the decoders are left out.</param>
    internal static Recording Open(string file, bool canDecode)
    {
        var (transcript, fault) = SoundFile.Transcript(file);
        if (transcript is var (offset, length, channels, rate))
        {
            using var map = MemoryMappedFile.CreateFromFile(SoundFile.TranscriptOf(file), FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            return new Recording(map.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read), offset, length, channels, rate);
        }

        // The switch is tested first and alone, so that publishing can tell the decoders are never reached and leave them out.
        if (!CanDecode || !canDecode)
            throw new InvalidDataException($"{fault}. Publishing the game again mends it.");

        var (samples, decodedChannels, decodedRate) = SoundFile.Decode(file);
        if (!SoundFile.IsPlayable(decodedChannels, decodedRate))
            throw new InvalidDataException($"{file} has {decodedChannels} channels at {decodedRate} Hz, which the device does not take.");
        return new Recording(samples, decodedChannels, decodedRate);
    }
}
