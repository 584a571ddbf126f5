/*
 * Checks how Settings.Load merges a JSON file, environment variables with a prefix and the command
 * line, and which input it refuses. Each test goes through the Load helper, which writes the file
 * into a temporary folder and splits the command line at spaces. Accepted input is compared with
 * the resulting settings; refused input must give a CannotRunException whose single line names the
 * setting and leaves out its value.
 */
using Vorla.Desktop;

namespace Vorla.Tests;

public sealed class SettingsTests : IDisposable
{
    private const string Secret = "hush0123456789abcdefghijKLMNOPQR";
    /// <summary>
    /// Lacks Server:Url, which each test adds, so that the address can vary while the rest of the
    /// server's settings stay valid.
    /// </summary>
    private const string OtherServer = $"--Server:TimeUrl https://game.example/v1/now --Server:Secret {Secret}";

    private readonly TempFolder folder = new();

    // The environment is shared by all tests, so each has a prefix of its own.
    private readonly string prefix = $"VORLA{Guid.NewGuid():N}_";

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_command_line_beats_the_environment_which_beats_the_file()
    {
        // A double underscore in a variable's name stands for the colon of the setting. The
        // unknown SomethingElse must be passed over, whereas an unknown name on the command line
        // is refused.
        Environment.SetEnvironmentVariable($"{prefix}LocalServer__StartingCoins", "2");
        Environment.SetEnvironmentVariable($"{prefix}Sdk__PlayerName", "Bo");
        Environment.SetEnvironmentVariable($"{prefix}SomethingElse", "1");

        // Seed is in the file alone and stays 7. StartingCoins is 1 in the file and 2 in the
        // environment, giving 2. PlayerName goes from Al to Bo to Cy, set by an argument in lower
        // case. PagesUrl gains a closing slash.
        var settings = Load(
            "--sdk:playername=Cy --DataDir /saves --Game:PagesUrl https://pages.example/legal",
            """{ "LocalServer": { "Seed": 7, "StartingCoins": 1 }, "Sdk": { "PlayerName": "Al" } }""");

        Assert.Equal((7, 2, "Cy"), (settings.Rules.Seed, settings.Rules.StartingCoins, settings.Sdk.PlayerName));
        Assert.Equal(("/saves", "https://pages.example/legal/"), (settings.DataDir, settings.Game.PagesUrl));
    }

    [Fact]
    public void The_shipped_file_leaves_the_game_with_its_own_server()
    {
        var settings = Load("", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, Settings.FileName)));

        Assert.Null(settings.Server);
        Assert.True(Path.IsPathRooted(settings.DataDir));
    }

    [Theory]
    [InlineData("https://game.example/v")]
    [InlineData("http://127.0.0.1:5080/v")]
    [InlineData("http://localhost:5080/v")]
    public void Another_server_is_reached_over_https_or_on_this_machine(string url)
    {
        var server = Load($"--Server:Url {url} {OtherServer}").Server!;

        Assert.Equal((url, "https://game.example/v1/now", Secret), (server.BaseUrl, server.TimeUrl, server.Secret));
    }

    [Theory]
    [InlineData($"--Server:Url http://game.example/v {OtherServer}", "{}", "Server:Url")]
    [InlineData($"--Server:Url http://127.0.0.1.game.example/v {OtherServer}", "{}", "Server:Url")]
    [InlineData($"--Server:Url https://game.example/ {OtherServer}", "{}", "end in /v")]
    [InlineData($"--Server:Url https://game.example/v {OtherServer} --Server:TimeUrl http://game.example/", "{}", "Server:TimeUrl")]
    [InlineData($"--Server:Url https://game.example/v {OtherServer} --Server:Secret=", "{}", "Server:Secret")]
    [InlineData($"--Server:Url https://game.example/v {OtherServer} --Server:Secret hush", "{}", "Server:Secret")]
    [InlineData($"--Server:Url https://game.example/v {OtherServer} --Server:Secret {Secret}0", "{}", "Server:Secret")]
    [InlineData($"--Server:Url https://game.example/v {OtherServer} --Server:Secret hush-123456789abcdefghijKLMNOPQR", "{}", "Server:Secret")]
    [InlineData($"--Server:Url https://game.example/v {OtherServer} --Server:Secret hushé123456789abcdefghijKLMNOPQR", "{}", "Server:Secret")]
    [InlineData("--Server:Secret hush", "{}", "Server:Secret")]
    [InlineData("", """{ "Server": { "Secret": "hush" } }""", "Server:Secret")]
    [InlineData("--LocalServer:StartingCoins many", "{}", "LocalServer:StartingCoins")]
    [InlineData("--LocalServer:Seed:x 2", "{}", "LocalServer:Seed:x is not")]
    [InlineData("--Server:Secrte hush", "{}", "Server:Secrte")]
    [InlineData("--DataDir", "{}", "--DataDir")]
    [InlineData("--DataDir --Server:Secret hush", "{}", "--DataDir")]
    [InlineData("hush", "{}", "Argument 1")]
    [InlineData("--DataDir /a --datadir=/b", "{}", "--datadir is given twice")]
    [InlineData("", """{ "Server": "hush" }""", "Server is not")]
    [InlineData("", """{ "DataDir": """, Settings.FileName)]
    [InlineData("", "[]", Settings.FileName)]
    public void A_bad_setting_is_named_in_one_line_that_keeps_the_secret(string commandLine, string file, string named)
    {
        var message = Assert.Throws<CannotRunException>(() => Load(commandLine, file)).Message;

        Assert.Contains(named, message);
        // Each secret in the rows that is not empty begins with hush, as do the stray values, so
        // this one word finds a leak of any of them.
        Assert.DoesNotContain("hush", message);
        Assert.DoesNotContain('\n', message);
    }

    private Settings Load(string commandLine, string file = "{}")
    {
        File.WriteAllText(folder.PathOf(Settings.FileName), file);
        // Dropping empty entries turns an empty command line into no arguments instead of one
        // empty one. No argument here can hold a space.
        return Settings.Load(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), folder.PathOf(Settings.FileName), prefix);
    }
}
