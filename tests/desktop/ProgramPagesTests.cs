using SkiaSharp;
using Vorla.Desktop;

namespace Vorla.Tests;

/// <summary>Alone, because every test that draws touches the drawing library's code again.</summary>
[CollectionDefinition(nameof(ProgramPagesTests), DisableParallelization = true)]
[Collection(nameof(ProgramPagesTests))]
public sealed class ProgramPagesTests
{
    private const string Library = "libSkiaSharp.so";

    [Fact]
    public void Letting_go_unmaps_a_librarys_code_and_leaves_what_its_loading_wrote()
    {
        if (!OperatingSystem.IsLinux())
            return;

        var painted = Paint();
        var (code, written) = ResidentKilobytes();
        Assert.True(code > 200, $"{code} kB of the drawing library's code is resident");
        Assert.True(written > 0, "the drawing library has no relocated pages to keep");

        Assert.True(ProgramPages.LetGo());
        var (codeAfter, writtenAfter) = ResidentKilobytes();

        // The library's globals and relocated tables are its own copies: unmapped, they would come back as the file's bytes.
        Assert.InRange(codeAfter, 0, code / 4);
        Assert.Equal(written, writtenAfter);
        Assert.Equal(painted, Paint());
    }

    private static byte[] Paint()
    {
        using var surface = SKSurface.Create(new SKImageInfo(64, 64));
        using var paint = new SKPaint { Color = SKColors.Teal, IsAntialias = true };
        surface.Canvas.Clear(SKColors.White);
        surface.Canvas.DrawCircle(32, 32, 20, paint);
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }

    /// <summary>Of the library's mappings: those that can be executed, and the pages that the loader or the library wrote.</summary>
    private static (long Code, long Written) ResidentKilobytes()
    {
        var (code, written, isCode, isOurs) = (0L, 0L, false, false);
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields is [var range, var permissions, ..] && range.Contains('-') && permissions.Length == 4)
                (isOurs, isCode) = (fields[^1].EndsWith(Library), permissions.Contains('x'));
            else if (isOurs && isCode && fields is ["Rss:", var rss, "kB"])
                code += long.Parse(rss);
            else if (isOurs && fields is ["Private_Dirty:", var dirty, "kB"])
                written += long.Parse(dirty);
        }

        return (code, written);
    }
}
