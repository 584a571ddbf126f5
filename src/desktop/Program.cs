namespace Vorla.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Any(argument => argument is "--help" or "-h"))
        {
            Console.Write(Settings.Help);
            return 0;
        }

        try
        {
            Launch(args);
            return 0;
        }
        catch (Exception error) when (error is CannotRunException || error.IsFileFailure())
        {
            Console.Error.WriteLine(error.Message.ReplaceLineEndings(" "));
            return 1;
        }
    }

    /// <summary>Whatever can refuse at once comes before the window; whatever is slow runs beside it or comes after.</summary>
    private static void Launch(string[] args)
    {
        NativeHeap.Tune();

        // Reading the settings and opening the files take about as long as reaching the display, so the two go side by side.
        var laying = Task.Run(() => Groundwork.Lay(args));
        using var signals = new StopSignals();
        using var warmUp = new WarmUp();
        using var display = OpenDisplay(laying);
        using var groundwork = laying.GetAwaiter().GetResult();
        using var window = new Window(display);
        Play(groundwork, window, signals, warmUp);
    }

    /// <summary>Without a display, the files are closed before the refusal.</summary>
    private static Display OpenDisplay(Task<Groundwork> laying)
    {
        try
        {
            return new Display();
        }
        catch
        {
            Task.WaitAny(laying);
            if (laying.IsCompletedSuccessfully)
                laying.Result.Dispose();
            throw;
        }
    }

    // A method of its own, because compiling a method loads every library that it names.
    private static void Play(Groundwork groundwork, Window window, StopSignals signals, WarmUp warmUp)
    {
        using var host = new DesktopHost(window);
        using var run = new Run(host, groundwork.Data);

        // Stopped before the run ends, like everything that the run's requests may still be waiting for.
        using var server = groundwork.Server;

        Run.Provide(groundwork.Settings.Game with { Server = server.Start(Run.Log) });
        Run.Provide(groundwork.Settings.Sdk);
        App.Start();
        host.Sound.Prepare();
        warmUp.Finish(window).Forget();

        var loop = new FrameLoop(run, window, host.Sound, new EventPump(window, Run.Input), TimeProvider.System, GiveBack);
        signals.StopWith(loop.Stop);
        while (loop.Step())
            server.ThrowIfFailed();
    }

    /// <summary>
    /// What a stretch of work has left resident. The collector keeps what it has freed committed for the allocations to come, some
    /// megabytes after a page's work; an aggressive collection hands that back, and with it what the native objects that it held
    /// freed in the C heap, which is trimmed after. It pauses the loop's thread for milliseconds, at rest, and can always be done.
    /// </summary>
    private static bool GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBack();
        return true;
    }
}
