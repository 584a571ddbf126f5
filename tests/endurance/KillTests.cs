using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Vorla.Server;
using Xunit.Abstractions;

namespace Vorla.Tests;

/// <summary>Real processes, ended without warning. The moments are seeded, but where a process has got to by then is up to the machine.</summary>
public class KillTests(ITestOutputHelper output)
{
    private const int LivesPerInstall = 4;

    /// <summary>About two days of play.</summary>
    private const int MostLinesPerLife = 70;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Random random = new(1);

    [Fact]
    public void A_player_killed_in_play_comes_back_to_the_same_account_and_every_confirmed_balance()
    {
        var (kills, midRequest, beforeProfile) = (LongForm.IsOn ? 100 : LivesPerInstall, 0, 0);
        for (var install = 0; install < kills / LivesPerInstall; install++)
        {
            using var folder = new TempFolder();
            Balances? confirmed = null;
            for (var life = 0; life < LivesPerInstall; life++)
            {
                var lines = PlayUntilKilled(folder, life);
                var (told, wasAsking) = (lines.Select(KillVictim.ConfirmedBy).LastOrDefault(each => each is not null), lines[^1] == KillVictim.Asking);
                var found = BalancesOnReturn(folder, life + 1);

                // The request that was under way may have been served: it could only pay, or take the energy for one game.
                if ((told ?? confirmed) is { } due && wasAsking)
                    Assert.True(found.Coins >= due.Coins && found.Cash >= due.Cash && found.Energy >= due.Energy - 1, $"{due} became {found}.");
                else
                    Assert.Equal(told ?? confirmed ?? found, found);

                confirmed = found;
                midRequest += wasAsking ? 1 : 0;
                beforeProfile += told is null ? 1 : 0;
            }
        }

        output.WriteLine($"{kills} kills: {midRequest} in the middle of a request, {beforeProfile} before the profile had come.");
    }

    [Fact]
    public void The_desktop_program_killed_in_its_first_starts_gets_home_at_the_next_with_one_account()
    {
        TimeSpan wholeStart;
        using (var folder = new TempFolder())
            wholeStart = RunDesktop(folder, Patience);

        var (installs, withAccount) = (LongForm.IsOn ? 25 : 1, 0);
        for (var install = 0; install < installs; install++)
        {
            using var folder = new TempFolder();
            RunDesktop(folder, wholeStart * random.NextDouble());
            RunDesktop(folder, wholeStart * random.NextDouble());
            withAccount += DesktopLog(folder).Contains(Endpoints.Info) ? 1 : 0;

            Assert.True(RunDesktop(folder, Patience) < Patience, $"It never got home:\n{DesktopLog(folder)}");
            Assert.False(File.Exists(folder.PathOf("outLogError.txt")));
            AssertWhole(folder);
        }

        output.WriteLine($"{2 * installs} kills within a start of {wholeStart.TotalSeconds:F1} s; {withAccount} installs had logged in.");
    }

    private static Process Start(string assembly, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        return Process.Start(new ProcessStartInfo(dotnet, [Path.Combine(AppContext.BaseDirectory, assembly), .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["SDL_VIDEO_DRIVER"] = "dummy", ["SDL_AUDIO_DRIVER"] = "dummy" },
        })!;
    }

    private static void Kill(Process process)
    {
        if (process.HasExited)
            Assert.Fail($"It ended by itself: {process.StandardError.ReadToEnd()}");

        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Kills the program when it asks for its first deal, which it does at home, or else at the limit. Answers how long it ran.</summary>
    private static TimeSpan RunDesktop(TempFolder folder, TimeSpan limit)
    {
        File.Delete(folder.PathOf("outLog.txt"));
        var clock = Stopwatch.StartNew();
        using var desktop = Start("VorlaSolitaire.dll", $"--DataDir={folder.Location}");
        while (clock.Elapsed < limit && !desktop.HasExited && !DesktopLog(folder).Contains(Endpoints.Cards))
            Thread.Sleep(10);

        Kill(desktop);
        return clock.Elapsed;
    }

    private static string DesktopLog(TempFolder folder)
    {
        try
        {
            using var log = new StreamReader(new FileStream(folder.PathOf("outLog.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return log.ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>Starts the game on a copy, so that the next life too meets the files as the kill left them.</summary>
    private static Balances BalancesOnReturn(TempFolder folder, int life)
    {
        using var copy = new TempFolder();
        foreach (var file in Directory.GetFiles(folder.Location))
            File.Copy(file, copy.PathOf(Path.GetFileName(file)));

        using var server = KillVictim.StartServer(copy, life);
        using var game = new TestGame(server, copy);
        game.Launch().WaitForHome();
        AssertWhole(copy);
        return game.AgreedBalances();
    }

    /// <summary>An install that has lost its account makes a second one.</summary>
    private static void AssertWhole(TempFolder folder)
    {
        Assert.Empty(Directory.GetFiles(folder.Location, "*.unreadable-*"));

        using var database = new SqliteConnection($"Data Source={folder.PathOf("server.db")};Pooling=false");
        database.Open();
        using var query = new SqliteCommand("SELECT count(*) || ' ' || (SELECT * FROM pragma_integrity_check) FROM players", database);
        Assert.Equal("1 ok", query.ExecuteScalar());
    }

    /// <summary>Answers every line that the victim got out.</summary>
    private List<string> PlayUntilKilled(TempFolder folder, int life)
    {
        // One life in four ends while the server and the data folder are being opened, the others just after some line.
        var (lineCount, delay) = random.Next(4) == 0 ? (1, random.Next(800)) : (random.Next(2, MostLinesPerLife), random.Next(8));
        using var victim = Start("Vorla.Tests.dll", folder.Location, $"{life}");
        using var watchdog = new Timer(_ => victim.Kill(), null, Patience, Timeout.InfiniteTimeSpan);

        List<string> lines = [];
        while (lines.Count < lineCount)
            lines.Add(victim.StandardOutput.ReadLine() ?? throw new EndOfStreamException(victim.StandardError.ReadToEnd()));

        Thread.Sleep(delay);
        Kill(victim);
        return [.. lines, .. victim.StandardOutput.ReadToEnd().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)];
    }
}
