using System.Diagnostics.CodeAnalysis;
using SkiaSharp;
using Svg.Skia;

namespace Vorla.Engine;

/// <summary>
/// Turns SVG files into drawing commands. The parser is slow to start and takes some 20 MB, so a published game has a transcript of
/// the commands beside each file, and is built without the parser. A transcript opens with the text that it was made from, and is
/// passed over once that has changed.
/// </summary>
public static class ArtFile
{
    private const string TranscriptExtension = ".commands";
    private const string ParsingSwitch = "Vorla.Engine.ArtFile.CanParse";

    /// <summary>How far a colour may differ along a smoothed edge, out of 255.</summary>
    private const int RoundingGap = 32;

    // The parser keeps process-wide state of its own.
    private static readonly Lock Parsing = new();

    /// <summary>False where the program was built without the parser, and so can draw only what has a transcript.</summary>
    [FeatureSwitchDefinition(ParsingSwitch)]
    private static bool CanParse => !AppContext.TryGetSwitch(ParsingSwitch, out var can) || can;

    /// <summary>
    /// Writes the file's transcript, unless that would lose something, as it may an embedded bitmap or typeface. False when it
    /// would, and there is none.
    /// </summary>
    public static bool Transcribe(string file)
    {
        using var parsed = Parse(file);
        using var commands = parsed.Serialize();
        using var copy = SKPicture.Deserialize(commands);
        if (copy is null || PixelsOf(copy).Zip(PixelsOf(parsed), (a, b) => Math.Abs(a - b)).Any(gap => gap > RoundingGap))
            return false;

        File.WriteAllBytes(TranscriptOf(file), [.. File.ReadAllBytes(file), .. commands.Span]);
        return true;
    }

    internal static SKPicture Read(string file) =>
        ReadTranscript(file)
        ?? (CanParse ? Parse(file) : throw new InvalidDataException($"{file} has changed since it was transcribed: publish the game again."));

    private static string TranscriptOf(string file) => Path.ChangeExtension(file, TranscriptExtension);

    private static SKPicture? ReadTranscript(string file)
    {
        if (!File.Exists(TranscriptOf(file)))
            return null;

        var text = File.ReadAllBytes(file);
        var transcript = File.ReadAllBytes(TranscriptOf(file)).AsSpan();
        return transcript.StartsWith(text) ? SKPicture.Deserialize(transcript[text.Length..]) : null;
    }

    private static SKPicture Parse(string file)
    {
        lock (Parsing)
        {
            // A copy of the drawing commands alone lets the far larger document go.
            using var svg = new SKSvg();
            var parsed = svg.Load(file) ?? throw new InvalidDataException($"{file} is not a drawing.");
            using var recorder = new SKPictureRecorder();
            parsed.Playback(recorder.BeginRecording(parsed.CullRect));
            return recorder.EndRecording();
        }
    }

    private static byte[] PixelsOf(SKPicture picture)
    {
        var size = SKRectI.Ceiling(picture.CullRect).Size;
        using var bitmap = new SKBitmap(size.Width, size.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawPicture(picture);
        return bitmap.Bytes;
    }
}
