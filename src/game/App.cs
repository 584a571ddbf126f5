using ZavloFramework.Log;

namespace Vorla;

public static class App
{
    private const string SettingsNotKept = "Settings can't be saved right now.\nChanges last until you quit.";

    /// <summary>Starts the game in the current run.</summary>
    public static void Start()
    {
        Content.Register();
        Run.Stage.Root.Add(new LogWriteManager());

        // Told at once, the player is not surprised by the old settings at the next start. The game goes on either way.
        Run.Preferences.CannotSave += static () => UIToast.ShowThroughScenes(SettingsNotKept);
        GameScenes.Restart();
    }
}
