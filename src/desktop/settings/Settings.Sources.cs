using Microsoft.Extensions.Configuration;
using Vorla.LocalServer;

namespace Vorla.Desktop;

internal sealed partial class Settings
{
    public const string FileName = "appsettings.json";

    private const string EnvironmentPrefix = "VORLA_";

    private static readonly KnownSettings Known = new([.. Setting.All.Select(setting => setting.Key)], "--help lists the settings.");

    /// <summary>Reads the file, then the environment, then the command line; the last to set a key wins.</summary>
    /// <exception cref="CannotRunException">A setting is unknown or not valid.</exception>
    public static Settings Load(string[] args, string file, string environmentPrefix = EnvironmentPrefix)
    {
        try
        {
            // The environment is shared with other programs, so a name there that means nothing here is no mistake.
            return new Settings(new ConfigurationBuilder()
                .AddConfiguration(Known.Checked(ReadFile(file)))
                .AddEnvironmentVariables(environmentPrefix)
                .AddConfiguration(Known.ReadArguments(args))
                .Build());
        }
        catch (FormatException error)
        {
            throw new CannotRunException(error.Message);
        }
    }

    private static IConfiguration ReadFile(string file)
    {
        if (!File.Exists(file))
            return new ConfigurationBuilder().Build();

        try
        {
            using var json = File.OpenRead(file);
            return new ConfigurationBuilder().AddJsonStream(json).Build();
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or FormatException)
        {
            throw new CannotRunException($"{file} cannot be read: {error.Message}");
        }
    }
}
