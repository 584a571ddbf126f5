namespace Vorla.Desktop;

/// <summary>Reads the typefaces and the art on spare threads, ahead of the frames that need them.</summary>
internal sealed class WarmUp : IDisposable
{
    private const string Icon = "scenery/app_icon";
    private const int IconSide = 128;

    /// <summary>In the order in which a player meets them. Any other folder follows.</summary>
    private static readonly string[] FirstFolders = ["scenery", "currency", "icons", "cards", "board"];

    private readonly Task typefaces = Task.Run(Typeface.Prepare);
    private readonly TaskCompletionSource<byte[]> icon = new();
    private readonly Task art;
    private volatile bool stopped;

    public WarmUp() => art = Task.Factory.StartNew(PrepareArt, TaskCreationOptions.LongRunning);

    /// <summary>Gives the window its icon once that is drawn, and passes on any failure of the threads.</summary>
    public async Task Finish(Window window)
    {
        if (await Task.WhenAny(icon.Task, art) == icon.Task)
            window.SetIcon(await icon.Task, IconSide);
        await Task.WhenAll(typefaces, art);

        // Parsing leaves some 20 MB of garbage, which a game that allocates so little would otherwise never hand back.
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
        var all = new DirectoryInfo(AssetCatalog.FileOf("art")).EnumerateDirectories().Select(folder => folder.Name);
        foreach (var folder in FirstFolders.Union(all).TakeWhile(_ => !stopped))
        {
            Drawing.Prepare(folder);
            if (!icon.Task.IsCompleted)
                icon.SetResult(Drawing.Named(Icon).ToPixels(IconSide, IconSide));
        }
    }
}
