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
        // Reading the settings takes about as long as reaching the display, so the two go side by side.
        var reading = Task.Run(() => Settings.Load(args, Path.Combine(AppContext.BaseDirectory, Settings.FileName)));
        using var signals = new StopSignals();
        using var warmUp = new WarmUp();
        using var display = new Display();
        var settings = reading.GetAwaiter().GetResult();
        using var data = new DataFolder(settings.DataDir);
        using var window = new Window(display);
        Play(settings, data, window, signals, warmUp);
    }

    // A method of its own, because compiling a method loads every library that it names.
    private static void Play(Settings settings, DataFolder data, Window window, StopSignals signals, WarmUp warmUp)
    {
        using var host = new DesktopHost(window);
        using var run = new Run(host, data);
        using var server = new ServerLink(settings, data.Location, Run.Log);

        Run.Provide(settings.Game with { Server = server.Address });
        Run.Provide(settings.Sdk);
        App.Start();
        warmUp.Finish(window, host.Sound).Forget();

        var loop = new FrameLoop(run, window, host.Sound);
        while (!signals.Received && loop.Step())
        {
            host.Sound.Update();
            server.ThrowIfFailed();
        }
    }
}
