using Microsoft.Extensions.Configuration;

namespace Vorla.LocalServer;

/// <summary>
/// The settings that a program takes, with the rules of the server, which every program that starts one takes. Anything else given is a
/// mistake, and is refused in one line that ends with the hint.
/// </summary>
public sealed class KnownSettings(IReadOnlyList<string> keys, string hint)
{
    /// <summary>Only --Name value and --Name=value: the library's own reader passes over a stray word or a missing value in silence.</summary>
    /// <exception cref="FormatException">An argument is not of that form, names no setting, or names one given before.</exception>
    public IConfiguration ReadArguments(string[] args)
    {
        var values = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < args.Length; i++)
        {
            if (!IsKey(args[i]))
                throw new FormatException($"Argument {i + 1} is not of the form --Name value; {hint}");

            var parts = args[i][2..].Split('=', 2);
            if (values.ContainsKey(parts[0]))
                throw new FormatException($"--{parts[0]} is given twice; {hint}");

            values[parts[0]] = parts is [_, var value] ? value
                : ++i < args.Length && !IsKey(args[i]) ? args[i]
                : throw new FormatException($"--{parts[0]} needs a value; {hint}");
        }

        return Checked(new ConfigurationBuilder().AddInMemoryCollection(values).Build());

        static bool IsKey(string argument) => argument.StartsWith("--", StringComparison.Ordinal);
    }

    /// <exception cref="FormatException">A key that has a value names no setting.</exception>
    public IConfiguration Checked(IConfiguration source)
    {
        foreach (var (key, value) in source.AsEnumerable())
        {
            var known = key.StartsWith($"{Rules.SectionName}:", StringComparison.OrdinalIgnoreCase)
                || keys.Any(setting => setting.Equals(key, StringComparison.OrdinalIgnoreCase));
            if (value is not null && !known)
                throw new FormatException($"{key} is not a setting; {hint}");
        }

        return source;
    }
}
