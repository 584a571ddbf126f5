using System.Reflection;
using Vorla.LocalServer;

namespace Vorla.Desktop;

internal sealed partial class Settings
{
    private const int NamesToALine = 4;

    public static string Help =>
        $"""
        Vorla Solitaire

        Settings are read from {FileName} beside the program, then from the environment, then from the command line.
        "Url" in the file's "Server" object, {EnvironmentPrefix}Server__Url and --Server:Url are the same setting.

        {string.Join('\n', Setting.All.Select(setting => HelpLine(setting.Key, setting.Meaning)))}
        {HelpLine($"{Rules.SectionName}:RULE", "A rule of the server inside the game, such as 2000 or \"100 coins\". The rules:")}
        {string.Join('\n', RuleNames().Chunk(NamesToALine).Select(names => "      " + string.Join(", ", names)))}

        """;

    private static string HelpLine(string key, string meaning) => $"  --{key,-21}{meaning}";

    private static IEnumerable<string> RuleNames() =>
        typeof(Rules).GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(rule => rule.Name);
}
