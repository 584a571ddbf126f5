/*
 * Builds the text that Program prints for --help, before any setting is read. The settings' lines
 * come from Setting.All and the rules' from HelpText, so neither list is repeated here.
 */
using Vorla.LocalServer;

namespace Vorla.Desktop;

internal sealed partial class Settings
{
    public static string Help =>
        $"""
        Vorla Solitaire

        Settings are read from {FileName} beside the program, then from the environment, then from the command line.
        "Url" in the file's "Server" object, {EnvironmentPrefix}Server__Url and --Server:Url are the same setting.

        {string.Join('\n', Setting.All.Select(setting => HelpText.Line(setting.Key, setting.Meaning)))}
        {HelpText.RuleList("A rule of the server inside the game, such as 2000 or \"100 coins\". The rules:")}

        """;
}
