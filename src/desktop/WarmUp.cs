namespace Vorla.Desktop;

/// <summary>Reads the typefaces and the opening pages' art on spare threads, ahead of the frames that need them.</summary>
internal sealed class WarmUp : IDisposable
{
    private const string Icon = "scenery/app_icon";
    private const int IconSide = 128;

    private readonly Task typefaces = Task.Run(Typeface.Prepare);
    private readonly TaskCompletionSource<byte[]> icon = new();
    private readonly Task art;
    private volatile bool stopped;

    public WarmUp() => art = Task.Factory.StartNew(PrepareArt, TaskCreationOptions.LongRunning);

    /// <summary>Gives the window its icon once that is drawn, and passes on any failure of the threads.</summary>
    public async Task Finish(Window window)
    {
        if (await Task.WhenAny(icon.Task, art) == icon.Task)
        {
            window.SetIcon(await icon.Task, IconSide);
            Drawing.Named(Icon).TellIfUnread();
        }

        await Task.WhenAll(typefaces, art);

        // Parsing leaves megabytes of garbage, which a game that allocates so little would otherwise never hand back.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBack();
    }

    /// <summary>Waits for the threads: one that is still inside the drawing library when the process ends can crash it.</summary>
    public void Dispose()
    {
        stopped = true;
        Task.WaitAny(Task.WhenAll(typefaces, art));
    }

    private void PrepareArt()
    {
        foreach (var folder in Art.OpeningFolders.TakeWhile(_ => !stopped))
        {
            Drawing.Prepare(folder);
            if (!icon.Task.IsCompleted)
                icon.SetResult(Drawing.Named(Icon).ToPixels(IconSide, IconSide));
        }
    }
}
