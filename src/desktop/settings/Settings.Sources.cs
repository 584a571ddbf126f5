using Microsoft.Extensions.Configuration;
using Vorla.LocalServer;

namespace Vorla.Desktop;

internal sealed partial class Settings
{
    public const string FileName = "appsettings.json";

    private const string EnvironmentPrefix = "VORLA_";
    private const string SeeHelp = "--help lists the settings.";

    /// <summary>Reads the file, then the environment, then the command line; the last to set a key wins.</summary>
    /// <exception cref="CannotRunException">A setting is unknown or not valid.</exception>
    public static Settings Load(string[] args, string file, string environmentPrefix = EnvironmentPrefix)
    {
        try
        {
            // The environment is shared with other programs, so a name there that means nothing here is no mistake.
            return new Settings(new ConfigurationBuilder()
                .AddConfiguration(Checked(ReadFile(file)))
                .AddEnvironmentVariables(environmentPrefix)
                .AddConfiguration(Checked(ReadArguments(args)))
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

    /// <summary>The library's own reader passes over a stray word or a missing value in silence.</summary>
    private static IConfiguration ReadArguments(string[] args)
    {
        var values = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < args.Length; i++)
        {
            if (!IsKey(args[i]))
                throw new CannotRunException($"Argument {i + 1} is not of the form --Name value; {SeeHelp}");

            var parts = args[i][2..].Split('=', 2);
            values[parts[0]] = parts is [_, var value] ? value
                : ++i < args.Length && !IsKey(args[i]) ? args[i]
                : throw new CannotRunException($"--{parts[0]} needs a value; {SeeHelp}");
        }

        return new ConfigurationBuilder().AddInMemoryCollection(values).Build();

        static bool IsKey(string argument) => argument.StartsWith("--", StringComparison.Ordinal);
    }

    private static IConfiguration Checked(IConfiguration source)
    {
        foreach (var (key, value) in source.AsEnumerable())
        {
            var known = key.StartsWith($"{Rules.SectionName}:", StringComparison.OrdinalIgnoreCase)
                || Setting.All.Any(setting => setting.Key.Equals(key, StringComparison.OrdinalIgnoreCase));
            if (value is not null && !known)
                throw new CannotRunException($"{key} is not a setting; {SeeHelp}");
        }

        return source;
    }
}
