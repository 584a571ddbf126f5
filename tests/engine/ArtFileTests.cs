namespace Vorla.Tests;

public sealed class ArtFileTests
{
    [Fact]
    public void A_transcript_is_used_only_while_it_is_whole_and_its_drawing_is_unchanged()
    {
        using var folder = new TempFolder();
        var (file, transcript) = (folder.PathOf("square.svg"), folder.PathOf("square.commands"));
        var red = Transcribe("red");
        var blue = Transcribe("blue");
        Assert.Equal([255, 0, 0, 255], Shown());

        // The red commands under the blue text show which of the two files is read.
        File.WriteAllBytes(transcript, [.. blue.Text, .. red.Commands]);
        Assert.Equal([0, 0, 255, 255], Shown());

        File.WriteAllBytes(transcript, [.. red.Text, .. red.Commands]);
        Assert.Equal([255, 0, 0, 255], Shown());

        File.WriteAllBytes(transcript, [.. blue.Text, .. red.Commands[..^20]]);
        Assert.Equal([255, 0, 0, 255], Shown());

        (byte[] Text, byte[] Commands) Transcribe(string fill)
        {
            File.WriteAllText(file, $"""<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><circle r="9" fill="{fill}"/></svg>""");
            Assert.True(ArtFile.Transcribe(file));
            var text = File.ReadAllBytes(file);
            return (text, File.ReadAllBytes(transcript)[text.Length..]);
        }

        // Drawings are kept by name, so each look is at a copy under a new one.
        byte[] Shown()
        {
            var copy = folder.PathOf(Guid.NewGuid().ToString("N"));
            File.Copy(file, copy + ".svg");
            File.Copy(transcript, copy + ".commands");
            return Drawing.Named(Path.GetRelativePath(AssetCatalog.FileOf("art"), copy)).ToPixels(1, 1);
        }
    }
}
