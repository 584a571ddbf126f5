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

    /// <summary>Only a window manager minimises a window.</summary>
    private const string WindowManager = "openbox";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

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

    public static bool IsInstalled => OperatingSystem.IsLinux() && new[] { "Xvfb", "xdotool", WindowManager }.All(Command.Exists);

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    private static Vector2 Middle => new(Width / 2, Height / 2);

    public Glimpse Look()
    {
        var corner = Middle - Stage.PageSize / 2;
        return new Glimpse((x, y) => picture.ReadInt32(firstPixel + sizeof(int) * (((int)corner.Y + y) * Width + (int)corner.X + x)));
    }

    public void Click(Vector2 onPage) => Xdotool("mousemove", $"{Middle.X + onPage.X:F0}", $"{Middle.Y - onPage.Y:F0}", "click", "1");

    /// <summary>The window that the program with this process id has opened, as X names it.</summary>
    public string WindowOf(int processId) => Xdotool("search", "--pid", $"{processId}").Split('\n')[0];

    /// <summary>With no window manager, a window has the focus when a program gives it, and loses it when another program takes it.</summary>
    public void Focus(string window) => Xdotool("windowfocus", "--sync", window);

    public bool IsFocused(string window) => Xdotool("getwindowfocus", "-f").Trim() == window;

    /// <summary>
    /// Minimises the window until the answer is disposed, which brings it back as a player would. A window manager runs just that
    /// long, so that every other figure sees the window where it opened, with no frame around it.
    /// </summary>
    public IDisposable Minimise(string window)
    {
        var start = new ProcessStartInfo(WindowManager, ["--sm-disable"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        var manager = Process.Start(start)!;
        manager.BeginOutputReadLine();
        manager.BeginErrorReadLine();

        // It hears the request once it has announced itself on the screen.
        if (!SpinWait.SpinUntil(() => Command.Succeeds("env", $"DISPLAY={Name}", "xdotool", "get_num_desktops"), Patience))
            throw new TimeoutException($"{WindowManager} does not start.");
        Xdotool("windowminimize", "--sync", window);
        return new Minimised(this, manager, window);
    }

    public void Dispose()
    {
        picture.Dispose();
        file.Dispose();
        Stop(server);
        folder.Dispose();
    }

    private string Xdotool(params string[] arguments) => Command.Output("env", [$"DISPLAY={Name}", "xdotool", .. arguments]);

    /// <summary>Asked to stop rather than killed, an X server takes its socket with it, and a window manager gives the windows back.</summary>
    private static void Stop(Process process)
    {
        Command.Run("sh", "-c", $"kill {process.Id}");
        process.WaitForExit();
        process.Dispose();
    }

    private sealed class Minimised(VirtualDisplay display, Process manager, string window) : IDisposable
    {
        /// <summary>
        /// Restored before the manager goes, or it would leave the window marked as minimised, and the next manager would start with
        /// the window minimised already.
        /// </summary>
        public void Dispose()
        {
            display.Xdotool("windowactivate", "--sync", window);
            Stop(manager);
        }
    }
}
