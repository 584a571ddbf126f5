namespace Vorla;

public static class GameConsts
{
    /// <summary>The avatar text that selects the built-in picture.</summary>
    public const string DEFAULT_AVATAR = "0";

    public const string DEFAULT_AVATAR_PATH = "Common/Textures/avatar";

    /// <summary>Seconds to wait for the remote configuration.</summary>
    public const int REMOTE_TIME_OUT = 10;

    // Readable once ServerManager.Initialize has waited for the server.
    public static string SERVER_URL => Server.BaseUrl;
    public static string SERVER_TIME_URL => Server.TimeUrl;
    public static string SERVER_SECRET => Server.Secret;

    private static ServerAddress Server => GameSettings.Current.Server.Result;
}
