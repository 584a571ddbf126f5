using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.MemoryMappedFiles;

namespace Vorla.Bench;

/// <summary>
/// An X server of the benchmark's own, whose picture lies in a file and so can be watched at no cost to a program.
/// With no window manager, a window opens in its middle.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    /// <summary>Large enough for the game to open its window at the page's size.</summary>
    private const int Width = 1000, Height = 1500;

    private readonly TempFolder folder = new();
    private readonly Process server;
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor picture;
    private readonly long firstPixel;

    public VirtualDisplay()
    {
        string[] arguments = ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder.Location, "-nocursor", "-noreset"];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        server.BeginErrorReadLine();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));

        var stream = File.Open(folder.PathOf("Xvfb_screen0"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        picture = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);

        // The file is an X window dump: a header that starts with its length, a colour table, then the pixels.
        const int ColourCountOffset = 76, BytesPerColour = 12;
        firstPixel = HeaderField(0) + BytesPerColour * HeaderField(ColourCountOffset);

        int HeaderField(int offset) => BinaryPrimitives.ReverseEndianness(picture.ReadInt32(offset));
    }

    public static bool IsInstalled => OperatingSystem.IsLinux() && Command.Exists("Xvfb") && Command.Exists("xdotool");

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    private static Vector2 Middle => new(Width / 2, Height / 2);

    public Glimpse Look()
    {
        var corner = Middle - Stage.PageSize / 2;
        return new Glimpse((x, y) => picture.ReadInt32(firstPixel + sizeof(int) * (((int)corner.Y + y) * Width + (int)corner.X + x)));
    }

    public void Click(Vector2 onPage) =>
        Command.Run("env", $"DISPLAY={Name}", "xdotool", "mousemove", $"{Middle.X + onPage.X:F0}", $"{Middle.Y - onPage.Y:F0}", "click", "1");

    public void Dispose()
    {
        picture.Dispose();
        file.Dispose();

        // Asked to stop rather than killed, it takes its socket with it.
        Command.Run("sh", "-c", $"kill {server.Id}");
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }
}
