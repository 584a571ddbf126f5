using System.Diagnostics;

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
    public void A_stray_word_or_an_unknown_setting_is_refused_in_one_line(string commandLine, string named)
    {
        using var server = Start(commandLine);
        var exited = server.WaitForExit(Patience);
        if (!exited)
            server.Kill();

        Assert.True(exited, "It started.");
        var errors = server.StandardError.ReadToEnd();
        Assert.Equal(1, server.ExitCode);
        Assert.Contains(named, errors);
        Assert.DoesNotContain('\n', errors.TrimEnd());
    }

    private Process Start(string commandLine)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        string[] args = [Path.Combine(AppContext.BaseDirectory, "Vorla.LocalServer.dll"), "--DataDir", folder.Location, .. commandLine.Split(' ')];
        return Process.Start(new ProcessStartInfo(dotnet, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["VORLA_Server__Secret"] = TestServer.Secret },
        })!;
    }
}
