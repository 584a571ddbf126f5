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
            var samples = Recording.Decode(file).Samples;
            Assert.InRange(Peak(samples), 1000, short.MaxValue - 1);
            Assert.InRange(Peak([samples[0], samples[^1]]), 0, 300);
        });
    }

    [Fact]
    public void The_music_loops_without_a_seam()
    {
        var (samples, channels, rate) = Recording.Decode(AssetCatalog.FileOf("audio/bg.mp3"));

        Assert.Equal((1_693_440, 1, 44_100), (samples.Length, channels, rate));
        Assert.InRange(Peak(samples), 1000, short.MaxValue - 1);

        // Cut in the wrong place, the loop has the right length but starts with silence, after a jump.
        Assert.InRange(Peak(samples[..256]), Peak(samples[^256..]) / 2, short.MaxValue);
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, 100);
    }

    private static int Peak(short[] samples) => samples.Max(sample => Math.Abs((int)sample));
}
