using System.Diagnostics.CodeAnalysis;
using SkiaSharp;
using Svg.Skia;

namespace Vorla.Engine;

/// <summary>
/// Turns SVG files into drawing commands. The parser is slow to start and takes some 20 MB, so a published game has a transcript of
/// the commands beside each file, and is built without the parser. A transcript opens with the text that it was made from, and is
/// passed over once that has changed. Without the parser, a drawing whose transcript cannot be used is left out, and why is told.
/// </summary>
public static class ArtFile
{
    private const string TranscriptExtension = ".commands";
    private const string ParsingSwitch = "Vorla.Engine.ArtFile.CanParse";

    /// <summary>How far a colour may differ along a smoothed edge, out of 255.</summary>
    private const int RoundingGap = 32;

    /// <summary>How Skia's serialised pictures begin, and so the commands of every transcript.</summary>
    private static ReadOnlySpan<byte> PictureTag => "skiapict"u8;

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

    /// <summary>
    /// The file's drawing commands, or, where they cannot be had, an empty picture and why not. Nothing is thrown: one damaged file
    /// costs only itself.
    /// </summary>
    internal static (SKPicture Picture, string? Fault) Read(string file) => Read(file, canParse: true);

    /// <inheritdoc cref="Read(string)"/>
    /// <param name="canParse">False reads as a published game does, where the parser is left out.</param>
    internal static (SKPicture Picture, string? Fault) Read(string file, bool canParse)
    {
        try
        {
            var (transcribed, fault) = ReadTranscript(file);
            if (transcribed is not null)
                return (transcribed, null);

            // The switch is tested first and alone, so that publishing can tell the parser is never reached and leave it out.
            if (!CanParse || !canParse)
                return (Nothing(), $"{file} is left out: {fault}. Publishing the game again mends it.");
            return (Parse(file), null);
        }
        catch (Exception error)
        {
            // The parser fails in ways of its own, down to a null reference for a document of another kind.
            return (Nothing(), $"{file} is left out: {error.Message}");
        }
    }

    private static string TranscriptOf(string file) => Path.ChangeExtension(file, TranscriptExtension);

    /// <summary>The transcript's commands, or null and why they cannot be used.</summary>
    private static (SKPicture?, string) ReadTranscript(string file)
    {
        var path = TranscriptOf(file);
        byte[] whole;
        try
        {
            whole = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return (null, $"{path} is missing");
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            return (null, error.Message);
        }

        var text = File.ReadAllBytes(file);
        var transcript = whole.AsSpan();
        if (!transcript.StartsWith(text))
        {
            return (null, text.AsSpan().StartsWith(transcript) ? $"{path} is cut short"
                : transcript.IndexOf(PictureTag) < 0 ? $"{path} is not a transcript of a drawing"
                : $"{path} was made from another drawing, or the drawing has changed since it was transcribed");
        }

        return SKPicture.Deserialize(transcript[text.Length..]) is { } picture ? (picture, "") : (null, $"the commands in {path} are cut short or damaged");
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

    private static SKPicture Nothing()
    {
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(SKRect.Empty);
        return recorder.EndRecording();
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
