using System.Diagnostics;
using System.Globalization;

namespace Vorla.Bench;

/// <summary>A running program, seen from outside only: by its picture and by the system's accounts of it.</summary>
internal sealed class WatchedProgram : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Long enough to tell a tenth of a percent of a core, in the system's hundredths of a second.</summary>
    private static readonly TimeSpan IdleStretch = TimeSpan.FromSeconds(10);

    private readonly VirtualDisplay display;
    private readonly Stopwatch age;
    private readonly Process process;

    public WatchedProgram(VirtualDisplay display, string program, params string[] arguments)
        : this(display, onTop: false, program, arguments)
    {
    }

    private WatchedProgram(VirtualDisplay display, bool onTop, string program, params string[] arguments)
    {
        this.display = display;
        var start = new ProcessStartInfo(program, arguments);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["SDL_VIDEO_DRIVER"] = "x11";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment.Remove("WAYLAND_DISPLAY");

        // A build machine's locale has no culture, and would leave out the culture data that every player's game loads.
        start.Environment["LC_ALL"] = "en_US.UTF-8";

        // The window of the program before this one must have gone.
        if (!onTop && !SpinWait.SpinUntil(() => display.Look().IsBlack, Patience))
            throw new TimeoutException("The display does not clear.");

        age = Stopwatch.StartNew();
        process = Process.Start(start)!;
    }

    /// <summary>Its window as X names it.</summary>
    public string Window => field ??= display.WindowOf(process.Id);

    public bool IsFocused => display.IsFocused(Window);

    /// <summary>What the system's account of its mappings says now, in millions of bytes.</summary>
    public MemoryUse Memory
    {
        get
        {
            var kibibytes = File.ReadLines($"/proc/{process.Id}/smaps_rollup")
                .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Where(fields => fields is [_, _, "kB"])
                .ToDictionary(fields => fields[0], fields => long.Parse(fields[1], CultureInfo.InvariantCulture));
            return new MemoryUse(Megabytes("Private_Dirty:"), Megabytes("Pss:"), Megabytes("Rss:"));

            double Megabytes(string name) => kibibytes[name] * 1024 / 1e6;
        }
    }

    /// <summary>Opens in the middle, in front of the window that is there, and takes the focus.</summary>
    public static WatchedProgram OnTop(VirtualDisplay display, string program) => new(display, onTop: true, program);

    public void Focus() => display.Focus(Window);

    /// <summary>Waits for the picture, and answers the seconds since the program was started.</summary>
    public double WaitFor(string what, Func<Glimpse, bool> isShown)
    {
        var deadline = age.Elapsed + Patience;
        while (!isShown(display.Look()))
        {
            if (process.HasExited || age.Elapsed > deadline)
                throw new TimeoutException($"{process.StartInfo.FileName} never showed {what}.");
            Thread.Sleep(1);
        }

        return age.Elapsed.TotalSeconds;
    }

    /// <summary>Leaves it alone for a while, and answers the percentage of one core that all its threads used.</summary>
    public double IdleLoad()
    {
        var (used, since) = (process.TotalProcessorTime, age.Elapsed);
        Thread.Sleep(IdleStretch);
        return 100 * (process.TotalProcessorTime - used) / (age.Elapsed - since);
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}

/// <param name="PrivateDirty">The pages that only it maps and has written: the system cannot take them back without swap.</param>
/// <param name="Proportional">Every resident page, each shared one divided among the processes that map it.</param>
/// <param name="Resident">Every resident page, clean pages of files included, which the system drops by itself when memory is short.</param>
internal readonly record struct MemoryUse(double PrivateDirty, double Proportional, double Resident);
