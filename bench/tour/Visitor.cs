using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vorla.Bench;

/// <summary>The frames spent on one page.</summary>
internal sealed record Visit(string Page)
{
    public Samples Frames { get; } = new();

    /// <summary>The most frames that a control took to answer a press; null if none was pressed.</summary>
    public int? SlowestAnswer { get; set; }
}

/// <summary>Draws and times every frame of a game at a window's pace, so that threads and caches go cold in between as they do there.</summary>
internal sealed class Visitor : IDisposable
{
    private const int Width = 720;
    private const int Height = 1280;

    /// <summary>A control that has not answered by then is taken to give no answer at all.</summary>
    private const int PatienceFrames = 10;

    private readonly TestGame game;
    private readonly int[] pixels = GC.AllocateArray<int>(Width * Height, pinned: true);
    private readonly Stopwatch sinceFrameStart = new();
    private readonly Screen screen;
    private readonly bool paced;
    private Samples.Lap lap;

    /// <param name="paced">Unpaced, it draws every frame as soon as the last is done.</param>
    public Visitor(TestGame game, bool paced = true)
    {
        this.game = game;
        this.paced = paced;
        screen = new Screen(Width, Height, Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0), Width * sizeof(int));
        game.FrameStarting += StartFrame;
        game.FrameEnded += EndFrame;
    }

    public List<Visit> Visits { get; } = [];

    /// <summary>Counts the frames from now on towards that page.</summary>
    public void Enter(string page) => Visits.Add(new Visit(page));

    /// <summary>Taps a control, keeping the finger down until its pixels change.</summary>
    public void Tap(string captionOrName)
    {
        var control = game.WaitForControl(captionOrName).PageRect;
        var before = Fingerprint(control);
        game.Press(control.Center);
        var frames = 1;
        for (; frames < PatienceFrames && Fingerprint(control) == before; frames++)
            game.Step();

        Visits[^1].SlowestAnswer = Math.Max(Visits[^1].SlowestAnswer ?? 0, frames);
        game.Release();
    }

    public void Dispose() => screen.Dispose();

    private void StartFrame()
    {
        if (paced && TestRun.FrameTime - sinceFrameStart.Elapsed is { Ticks: > 0 } rest)
            Thread.Sleep(rest);
        sinceFrameStart.Restart();
        lap = Visits[^1].Frames.Time();
    }

    private void EndFrame()
    {
        screen.Draw(Run.Stage);
        lap.Dispose();
    }

    private int Fingerprint(Rect area)
    {
        var hash = new HashCode();
        var (left, right) = (Math.Max((int)area.Min.X + Width / 2, 0), Math.Min((int)area.Max.X + Width / 2, Width));
        for (var y = Math.Max(Height / 2 - (int)area.Max.Y, 0); y < Math.Min(Height / 2 - (int)area.Min.Y, Height); y++)
            hash.AddBytes(MemoryMarshal.AsBytes(pixels.AsSpan(y * Width + left, right - left)));
        return hash.ToHashCode();
    }
}
