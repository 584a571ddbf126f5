namespace Vorla;

/// <summary>What differs from one deployment to the next. The host provides it to the run before the game starts.</summary>
public sealed record GameSettings
{
    /// <summary>A task, because a server that runs inside the program is still starting while the loading page shows.</summary>
    public Task<ServerAddress> Server { get; init; } = Task.FromResult(new ServerAddress("", "", ""));

    /// <summary>Shown to a player who is barred.</summary>
    public string SupportAddress { get; init; } = "support@vorla.example";

    /// <summary>Where the contact buttons write to.</summary>
    public string ContactAddress { get; init; } = "support@vorla.example";

    /// <summary>The folder that holds "privacy.html" and "term.html", with its closing slash.</summary>
    public string PagesUrl { get; init; } = "https://vorla.example/";

    public string StorePackageId { get; init; } = "example.vorla.solitaire";

    /// <summary>
    /// The social network's profile service, with its closing slash. While it is empty, bound players keep the built-in avatar.
    /// </summary>
    public string AvatarUrl { get; init; } = "";

    /// <summary>The host of the level backgrounds.</summary>
    public string DownloadUrl { get; init; } = "";

    public static GameSettings Current => Run.State<GameSettings>();
}

// Not a record, whose generated text would spell out the secret.
public sealed class ServerAddress(string baseUrl, string timeUrl, string secret)
{
    public string BaseUrl => baseUrl;
    public string TimeUrl => timeUrl;
    public string Secret => secret;
}
