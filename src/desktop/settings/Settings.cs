/*
 * Turns the merged configuration into checked, read-only values, which Load in the other part of
 * the class obtains through the private constructor. The constructor reads group by group, and the
 * first bad value throws a CannotRunException that names its key, so a Settings that exists has
 * passed these checks. Server decides between a named server and a local one.
 */
using Glentor.SDK;
using Microsoft.Extensions.Configuration;
using Vorla.LocalServer;
using Vorla.Server;

namespace Vorla.Desktop;

/// <summary>All that can be set from outside, checked before anything starts.</summary>
internal sealed partial class Settings
{
    private const string DataFolderName = "VorlaSolitaire";

    private Settings(IConfiguration values)
    {
        // The default is worked out only when the key is unset, so a user without a data folder
        // can still run by naming one.
        DataDir = Setting.DataDir.TextIn(values) ?? DefaultDataDir();
        Server = ReadServer(values);
        Rules = Rules.From(values.GetSection(Rules.SectionName));
        Game = ReadGame(values, new GameSettings());
        Sdk = ReadSdk(values, new SdkSettings());
    }

    public string DataDir { get; }

    /// <summary>Null when the program is to start a server of its own, which goes by <see cref="Rules"/>.</summary>
    public ServerAddress? Server { get; }

    public Rules Rules { get; }
    public GameSettings Game { get; }
    public SdkSettings Sdk { get; }

    private static string DefaultDataDir()
    {
        // DoNotVerify returns the path even if the folder does not exist yet; without it, a
        // missing folder would give an empty string and be refused below as no folder at all.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return root != "" ? Path.Combine(root, DataFolderName) : throw Setting.DataDir.Fault("is needed: this user has no data folder");
    }

    private static ServerAddress? ReadServer(IConfiguration values)
    {
        // Checked even while no server is named, so that a mistyped secret does not wait to be found until one is.
        var secret = Setting.Secret.TextIn(values);
        if (secret is not null && !Wire.IsSecret(secret))
            throw Setting.Secret.Fault($"must be {Wire.SecretLength} ASCII letters and digits");

        if (Setting.ServerUrl.UrlIn(values) is not { } url)
            return null;

        var needed = $"is needed with {Setting.ServerUrl.Key}";
        // The arguments are checked in order, so with several faults the first is the one
        // reported. The ending is compared exactly: "/v" passes, while "/v/" and "/V" are refused.
        return new ServerAddress(
            url.EndsWith("/v", StringComparison.Ordinal) ? url : throw Setting.ServerUrl.Fault("must end in /v"),
            Setting.TimeUrl.UrlIn(values) ?? throw Setting.TimeUrl.Fault(needed),
            secret ?? throw Setting.Secret.Fault(needed));
    }

    /// <summary>
    /// An unset or blank key keeps the default. PagesUrl and AvatarUrl gain a closing slash because
    /// names are appended to them; DownloadUrl stays as typed.
    /// </summary>
    private static GameSettings ReadGame(IConfiguration values, GameSettings defaults) => defaults with
    {
        SupportAddress = Setting.SupportAddress.TextIn(values) ?? defaults.SupportAddress,
        ContactAddress = Setting.ContactAddress.TextIn(values) ?? defaults.ContactAddress,
        PagesUrl = Setting.PagesUrl.FolderUrlIn(values) ?? defaults.PagesUrl,
        StorePackageId = Setting.StorePackageId.TextIn(values) ?? defaults.StorePackageId,
        AvatarUrl = Setting.AvatarUrl.FolderUrlIn(values) ?? defaults.AvatarUrl,
        DownloadUrl = Setting.DownloadUrl.UrlIn(values) ?? defaults.DownloadUrl,
    };

    private static SdkSettings ReadSdk(IConfiguration values, SdkSettings defaults) => defaults with
    {
        FacebookId = Setting.FacebookId.TextIn(values) ?? defaults.FacebookId,
        AppleId = Setting.AppleId.TextIn(values) ?? defaults.AppleId,
        PlayerName = Setting.PlayerName.TextIn(values) ?? defaults.PlayerName,
    };
}
