using System.Reflection;

namespace Vorla.LocalServer;

/// <summary>The lines of --help, laid out alike in every program that starts a server.</summary>
public static class HelpText
{
    private const int NamesToALine = 4;

    public static string Line(string key, string meaning) => $"  --{key,-21}{meaning}";

    /// <summary>The line of the server's rules, followed by their names.</summary>
    public static string RuleList(string meaning) =>
        $"""
        {Line($"{Rules.SectionName}:RULE", meaning)}
        {string.Join('\n', RuleNames().Chunk(NamesToALine).Select(names => "      " + string.Join(", ", names)))}
        """;

    private static IEnumerable<string> RuleNames() =>
        typeof(Rules).GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(rule => rule.Name);
}
