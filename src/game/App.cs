using ZavloFramework.Log;

namespace Vorla;

public static class App
{
    /// <summary>Starts the game in the current run.</summary>
    public static void Start()
    {
        Content.Register();
        Run.Stage.Root.Add(new LogWriteManager());
        GameScenes.Restart();
    }
}
