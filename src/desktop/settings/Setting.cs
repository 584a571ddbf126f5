/*
 * Ties a configuration key to its help line and to the checks made on its value. Settings calls
 * the readers here on the merged configuration: TextIn turns a blank value into null, UrlIn builds
 * on it and refuses an unsuitable address, and FolderUrlIn builds on that to end the address in
 * exactly one slash. Null means unset, and the caller decides whether that calls for a default or
 * a refusal.
 */
using Microsoft.Extensions.Configuration;

namespace Vorla.Desktop;

/// <summary>One key of the settings, with its line in the help.</summary>
internal sealed record Setting(string Key, string Meaning)
{
    public static readonly Setting DataDir = new("DataDir", "The folder of saved games and logs. Default: the user's data folder.");
    public static readonly Setting ServerUrl = new("Server:Url", "A game server's base URL, ending in /v. Default: the built-in one.");
    public static readonly Setting TimeUrl = new("Server:TimeUrl", "That server's clock. Needed with Server:Url.");
    public static readonly Setting Secret = new("Server:Secret", "That server's signing secret. Best kept in the environment.");
    public static readonly Setting SupportAddress = new("Game:SupportAddress", "The e-mail address shown to a player who is barred.");
    public static readonly Setting ContactAddress = new("Game:ContactAddress", "The e-mail address that the contact buttons write to.");
    public static readonly Setting PagesUrl = new("Game:PagesUrl", "The web folder that holds privacy.html and term.html.");
    public static readonly Setting StorePackageId = new("Game:StorePackageId", "The game's id in the app store.");
    public static readonly Setting AvatarUrl = new("Game:AvatarUrl", "The social network's profile service. Default: built-in avatars.");
    public static readonly Setting DownloadUrl = new("Game:DownloadUrl", "The host of the level backgrounds.");
    public static readonly Setting FacebookId = new("Sdk:FacebookId", "The id of the test Facebook login. Default: made once per install.");
    public static readonly Setting AppleId = new("Sdk:AppleId", "The id of the test Apple login. Default: made once per install.");
    public static readonly Setting PlayerName = new("Sdk:PlayerName", "The name that the test logins give.");

    /// <summary>
    /// Must stay below the fields it lists: static fields are initialized in textual order, so
    /// placed above them it would hold nulls. The keys that Settings knows and the lines of the
    /// help both come from this list, so a new setting has to be added here too.
    /// </summary>
    public static readonly IReadOnlyList<Setting> All =
    [
        DataDir, ServerUrl, TimeUrl, Secret, SupportAddress, ContactAddress, PagesUrl, StorePackageId, AvatarUrl, DownloadUrl,
        FacebookId, AppleId, PlayerName,
    ];

    /// <summary>An empty value counts as none, so that a later source can take back what an earlier one set.</summary>
    public string? TextIn(IConfiguration values) => values[Key] is { } text && !string.IsNullOrWhiteSpace(text) ? text : null;

    public string? UrlIn(IConfiguration values)
    {
        if (TextIn(values) is not { } text)
            return null;

        // Plain http passes for localhost but not for another host; a relative path or another
        // scheme is refused. The text is returned as it was written, not as Uri would normalize
        // it, so a caller's check of its ending sees what the user typed.
        return Uri.TryCreate(text, UriKind.Absolute, out var url) && url is { Scheme: "https" } or { Scheme: "http", IsLoopback: true }
            ? text
            : throw Fault("must be an https:// address; http:// is accepted only for this machine");
    }

    /// <summary>A URL that names are appended to.</summary>
    public string? FolderUrlIn(IConfiguration values) => UrlIn(values) is { } url ? url.TrimEnd('/') + "/" : null;

    /// <summary>Never quotes the value, which may be a secret.</summary>
    public CannotRunException Fault(string complaint) => new($"The setting {Key} {complaint}.");
}
