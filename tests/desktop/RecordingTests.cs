/*
 * Checks the shipped audio through SoundFile, Recording and ClipFormat. Decoded samples are
 * measured for loudness, clipping and clean ends, and the music also for its loop. A transcript,
 * which SoundFile.Transcribe writes for a clip, must match the decoded samples and be ignored once
 * either file changes; the header reader must agree with the decoder.
 */
using Vorla.Desktop;

namespace Vorla.Tests;

public sealed class RecordingTests
{
    [Fact]
    public void Every_effect_decodes_audibly_without_clipping_or_a_click_at_its_ends()
    {
        var files = Directory.GetFiles(AssetCatalog.FileOf("audio"), "*.ogg");

        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            var samples = SoundFile.Decode(file).Samples;
            // The upper bound is 32766, so a single sample at full scale fails as clipped.
            Assert.InRange(Peak(samples), 1000, short.MaxValue - 1);
            Assert.InRange(Peak([samples[0], samples[^1]]), 0, 300);
        });
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var (samples, channels, rate) = SoundFile.Decode(AssetCatalog.FileOf("audio/bg.mp3"));

        // 1,693,440 samples of one channel at 44,100 a second are 38.4 seconds.
        Assert.Equal((1_693_440, 1, 44_100), (samples.Length, channels, rate));
        Assert.InRange(Peak(samples), 1000, short.MaxValue - 1);

        // Cut in the wrong place, the loop has the right length but starts with silence, after a jump.
        Assert.InRange(Peak(samples[..256]), Peak(samples[^256..]) / 2, short.MaxValue);
        // Playback steps from the last sample to the first, so a large difference between them
        // would be heard as a click.
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, 100);
    }

    [Fact]
    public void A_transcript_plays_as_its_clip_decodes_and_is_passed_over_once_the_clip_or_it_has_changed()
    {
        using var folder = new TempFolder();
        var clip = folder.PathOf("open.ogg");
        File.Copy(AssetCatalog.FileOf("audio/open.ogg"), clip);
        var decoded = SoundFile.Decode(clip).Samples;
        SoundFile.Transcribe(clip);

        var mapped = Recording.Open(clip);
        Assert.Equal((decoded.Length, 1), (mapped.Length, mapped.Channels));
        Assert.True(mapped.Samples.SequenceEqual(decoded));

        // Cut short, it is not taken for what it was; nor is a whole one whose clip is another.
        var transcript = File.ReadAllBytes(SoundFile.TranscriptOf(clip));
        File.WriteAllBytes(SoundFile.TranscriptOf(clip), transcript[..^2]);
        Assert.Null(SoundFile.Transcript(clip).Samples);
        File.WriteAllBytes(SoundFile.TranscriptOf(clip), transcript);
        Assert.NotNull(SoundFile.Transcript(clip).Samples);
        // The transcript on disk is whole again but belongs to the earlier clip. Open must then
        // give the new clip's samples.
        File.Copy(AssetCatalog.FileOf("audio/button.ogg"), clip, overwrite: true);
        Assert.Null(SoundFile.Transcript(clip).Samples);
        Assert.True(Recording.Open(clip).Samples.SequenceEqual(SoundFile.Decode(clip).Samples));
    }

    [Fact]
    public void The_format_read_from_a_clips_header_is_what_its_decoder_gives()
    {
        var files = Directory.GetFiles(AssetCatalog.FileOf("audio")).Where(file => Path.GetExtension(file) is ".mp3" or ".ogg").ToList();

        Assert.Contains(files, file => file.EndsWith(".mp3"));
        Assert.All(files, file =>
        {
            var (_, channels, rate) = SoundFile.Decode(file);
            Assert.Equal((channels, rate), ClipFormat.Of(file, File.ReadAllBytes(file)));
        });
        // Without its first byte the data no longer begins with a header, and the answer must be
        // null, not a guess.
        Assert.Null(ClipFormat.Of("a.ogg", File.ReadAllBytes(files[0])[1..]));
        Assert.Null(ClipFormat.Of("a.mp3", new byte[4096]));
    }

    /// <summary>
    /// Widened to int first, because Math.Abs of the short -32768 throws; as an int it gives 32768,
    /// which fails the upper bounds above.
    /// </summary>
    private static int Peak(short[] samples) => samples.Max(sample => Math.Abs((int)sample));
}
