using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Vorla.LocalServer;

namespace Vorla.Tests;

/// <summary>The server run alone, as an operator starts it.</summary>
public sealed class StandaloneServerTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void It_starts_with_the_settings_that_it_knows()
    {
        using var server = Start("--urls=http://127.0.0.1:0 --localserver:StartingCoins 5");
        try
        {
            Assert.StartsWith("Server:Url", server.StandardOutput.ReadLine());
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    [Theory]
    [InlineData("--urls http://127.0.0.1:0 stray", "Argument 5 ")]
    [InlineData("-urls http://127.0.0.1:0", "Argument 3 ")]
    [InlineData("--Url http://127.0.0.1:0", "Url is not a setting")]
    [InlineData("--LocalServer:StartingCoins", "--LocalServer:StartingCoins needs a value")]
    [InlineData("--LocalServer:Seed 1 --localserver:seed 2", "--localserver:seed is given twice")]
    [InlineData("--DataDir elsewhere", "--DataDir is given twice")]
    [InlineData("--urls ", "'' is not a plain loopback address")]
    [InlineData("--LocalServer:Seed:x 2", "LocalServer:Seed:x is not a setting")]
    public void A_stray_word_or_an_unknown_setting_is_refused_in_one_line(string commandLine, string named)
    {
        Assert.Contains(named, Refusal(commandLine));
    }

    [Fact]
    public void A_file_that_it_cannot_use_is_named_in_one_line()
    {
        new PreparedServer(new ServerOptions { DataDir = folder.Location, Secret = TestServer.Secret }).Dispose();
        using (var connection = new SqliteConnection($"Data Source={folder.PathOf("server.db")};Pooling=false"))
        {
            connection.Open();
            using var command = new SqliteCommand("DELETE FROM forgotten_forms", connection);
            command.ExecuteNonQuery();
        }

        Assert.Contains(folder.PathOf("server.db"), Refusal("--urls http://127.0.0.1:0"));
    }

    /// <summary>What the server says as it refuses to start: one line, with status 1.</summary>
    private string Refusal(string commandLine)
    {
        using var server = Start(commandLine);
        var exited = server.WaitForExit(Patience);
        if (!exited)
            server.Kill();

        Assert.True(exited, "It started.");
        var errors = server.StandardError.ReadToEnd();
        Assert.Equal(1, server.ExitCode);
        Assert.DoesNotContain('\n', errors.TrimEnd());
        return errors;
    }

    [Fact]
    public void Help_lists_the_settings_and_the_rules()
    {
        using var server = Start("--help");
        var help = server.StandardOutput.ReadToEnd();

        Assert.True(server.WaitForExit(Patience));
        Assert.Equal(0, server.ExitCode);
        Assert.All(["--DataDir", "--Server:Secret", "--urls", "--LocalServer:RULE", "StartingCoins"], name => Assert.Contains(name, help));
    }

    [Fact]
    public void A_port_that_it_may_not_listen_at_is_named()
    {
        // Root may listen below 1024 unless it gives the right up; another user may, where the system allows it.
        const string lowestOpenPort = "/proc/sys/net/ipv4/ip_unprivileged_port_start";
        string[] withoutTheRight = Environment.UserName == "root" ? ["setpriv", "--bounding-set=-net_bind_service"] : [];
        if (!OperatingSystem.IsLinux() || int.Parse(File.ReadAllText(lowestOpenPort)) <= 1
            || (withoutTheRight.Length > 0 && !File.Exists("/usr/bin/setpriv")))
            return;

        using var server = Start("--urls http://127.0.0.1:1", withoutTheRight);
        Assert.True(server.WaitForExit(Patience), "It started.");
        var errors = server.StandardError.ReadToEnd();
        Assert.Equal(1, server.ExitCode);
        Assert.Contains("http://127.0.0.1:1", errors);
        Assert.DoesNotContain('\n', errors.TrimEnd());
    }

    private Process Start(string commandLine, string[]? before = null)
    {
        string[] program = [.. before ?? [], Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet"];
        string[] args =
        [
            .. program[1..], Path.Combine(AppContext.BaseDirectory, "Vorla.LocalServer.dll"), "--DataDir", folder.Location,
            .. commandLine.Split(' '),
        ];
        return Process.Start(new ProcessStartInfo(program[0], args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["VORLA_Server__Secret"] = TestServer.Secret },
        })!;
    }
}
