/*
 * Checks what Groundwork.Lay refuses and what it lets through, using a temporary data folder. Most
 * tests damage something in that folder, call the Lay helper and read the message of the
 * exception: CannotRunException for the database, IOException for the lock, the device id and a
 * linked folder. Bad preferences take another path: Lay succeeds, and two runs on the same folder
 * show which values and warnings come of them. The full disk test lays nothing and hands errors
 * straight to the reporter that ServerLink makes.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Vorla.Desktop;

namespace Vorla.Tests;

/// <summary>What is laid before the window opens, so that its refusals come before the window and the sound device.</summary>
public sealed class GroundworkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so no case meets
    /// the files or the lock of another.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_damaged_database_and_a_second_copy_are_refused_before_the_window()
    {
        File.WriteAllText(folder.PathOf("server.db"), "not a database");
        // Assert.Throws takes the exact type and no subclass, so the tests also pin which kind of
        // exception each refusal is.
        var refusal = Assert.Throws<CannotRunException>(Lay);
        Assert.Contains("server cannot start", refusal.Message);

        // The refusal let go of the folder.
        File.Delete(folder.PathOf("server.db"));
        // Held until the test ends, because the second Lay must meet a folder that is still in
        // use.
        using var first = Lay();
        Assert.Contains("Another copy", Assert.Throws<IOException>(Lay).Message);
    }

    [Fact]
    public void A_file_of_the_wrong_shape_and_a_linked_folder_are_refused_before_the_window()
    {
        // Without pooling, disposing the connection closes the file, so Lay does not meet a handle
        // that this test left open.
        using (var connection = new SqliteConnection($"Data Source={folder.PathOf("server.db")};Pooling=false"))
        {
            connection.Open();
            // The version number is set by hand on a file with a single bare table, so the refusal
            // has to come from looking at the tables and not from the number.
            using var command = new SqliteCommand("CREATE TABLE players (id INTEGER PRIMARY KEY); PRAGMA user_version = 4;", connection);
            command.ExecuteNonQuery();
        }

        Assert.Contains("version 4, but it lacks", Assert.Throws<CannotRunException>(Lay).Message);

        var linked = folder.PathOf("linked");
        // The argument is evaluated first, so the real folder exists before the link to it is
        // made.
        Directory.CreateSymbolicLink(linked, Directory.CreateDirectory(folder.PathOf("real")).FullName);
        Assert.Contains("symbolic link", Assert.Throws<IOException>(() => Groundwork.Lay(["--DataDir", linked])).Message);
        // Looks in the link's target, since a refusal that came after the first write would have
        // left a file there.
        Assert.Empty(Directory.GetFiles(folder.PathOf("real")));
    }

    /// <summary>
    /// Each file of the data folder that is damaged is said once, with what is wrong with it. A bad preference costs only itself,
    /// and the game goes on; a device id or a lock that cannot be used refuses the start in one line that names it.
    /// </summary>
    [Theory]
    [InlineData("preferences.json", "\"soundVolume\": 1e400", "The preference \"soundVolume\" in {0} holds a number out of range")]
    [InlineData("preferences.json", "\"mainVolume\": 1e300", "The preference \"mainVolume\" in {0} holds a number out of range")]
    [InlineData("preferences.json", "\"soundVolume\": [[1,[2]]]", "The preference \"soundVolume\" in {0} holds a list")]
    [InlineData("preferences.json", "\"soundVolume\": null", "The preference \"soundVolume\" in {0} holds null")]
    [InlineData("preferences.json", "\"soundVolume\": \"0.5\"", "The preference \"soundVolume\" in {0} holds text where a number belongs")]
    [InlineData("preferences.json", "\"accessToken\": 5", "The preference \"accessToken\" in {0} holds a number where text belongs")]
    [InlineData("device-id", "257 letters", "The device id {0} is longer than the 256 characters that a server takes.")]
    [InlineData("device-id", "a folder", "The device id {0} cannot be read or written: it is a folder.")]
    [InlineData("running.lock", "a folder", "The lock {0} cannot be opened: it is a folder.")]
    [InlineData("running.lock", "closed to this user", "The lock {0} cannot be opened: this user may not open it.")]
    [InlineData("running.lock", "held", "Another copy of the game is already using")]
    public void A_damaged_file_is_said_once_with_its_reason_and_the_game_goes_on_where_it_can(string name, string damage, string said)
    {
        var path = folder.PathOf(name);
        // The text for the held lock has no {0}, so the path is ignored there and the start of the
        // message is compared as it stands.
        var expected = string.Format(CultureInfo.InvariantCulture, said, path);
        // Root may open any file, and Windows has no such mode.
        if (damage == "closed to this user" && (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess))
            return;

        // A using variable may be null, in which case nothing is disposed. In the held row this
        // DataFolder keeps the folder in use until the test ends.
        using var other = damage == "held" ? new DataFolder(folder.Location) : null;
        // The damage is spliced in as the last member of valid JSON, as in "seen": 1,
        // "soundVolume": null}, so the three good values before it must survive the bad one.
        if (name == "preferences.json")
            File.WriteAllText(path, $$"""{"musicVolume": 0.25, "solitaire_undo_count": 7, "seen": 1, {{damage}}}""");
        else if (damage == "a folder")
            Directory.CreateDirectory(Path.Combine(path, "inside"));
        else if (damage != "held")
            File.WriteAllText(path, damage == "257 letters" ? new string('a', 257) : "");
        // The mode comes last, because the empty file has to be written before it is closed to its
        // writer.
        if (damage == "closed to this user")
            File.SetUnixFileMode(path, UnixFileMode.None);

        if (name != "preferences.json")
        {
            var refusal = Assert.Throws<IOException>(Lay).Message;
            Assert.StartsWith(expected, refusal, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', refusal);
            return;
        }

        // Must succeed in spite of the bad preference, and is disposed at once so that the runs
        // below can use the folder.
        Lay().Dispose();
        // The second start reads the file as the first one left it.
        for (var start = 0; start < 2; start++)
        {
            using var run = new TestRun(folder);
            var stored = Run.Preferences;
            for (var read = 0; read < 2; read++)
            {
                Assert.Equal((0.25f, 7, true), (stored.GetFloat("musicVolume"), stored.GetInt("solitaire_undo_count"), stored.GetBool("seen")));
                // A bad value reads as the caller's default, just like one that is absent. Reading
                // everything twice also shows that a second read adds no second warning.
                Assert.Equal((1f, 1f, ""), (stored.GetFloat("soundVolume", 1), stored.GetFloat("mainVolume", 1), stored.GetString("accessToken")));
            }

            run.Step();

            // Said at the first start only: the bad value is left out of the file from then on.
            var warnings = run.Log.Where(entry => entry.Kind == LogKind.Warning).Select(entry => entry.Message).ToList();
            if (start == 0)
                Assert.StartsWith(expected, Assert.Single(warnings), StringComparison.Ordinal);
            else
                Assert.Empty(warnings);
        }
    }

    [Fact]
    public void A_full_disk_under_the_server_is_said_once_with_its_folder()
    {
        using var run = new TestRun { AllowsErrors = true };
        // One reporter takes all three errors, since what has already been said has to be
        // remembered between calls.
        var report = ServerLink.ReportTo(Run.Log, folder.Location);
        report(new SqliteException("SQLite Error 13: 'database or disk is full'.", SQLitePCL.raw.SQLITE_FULL));
        // Here the full disk is the inner exception. It must be recognised there and add no line,
        // so three reports leave two errors.
        report(new InvalidOperationException("Saving failed.", new SqliteException("disk is full", SQLitePCL.raw.SQLITE_FULL)));
        report(new SqliteException("SQLite Error 5: 'database is locked'.", SQLitePCL.raw.SQLITE_BUSY));

        Assert.Equal(
            [$"The disk of {folder.Location} is full: the game server cannot keep what it is asked to until space is freed.",
                "SqliteException: SQLite Error 5: 'database is locked'."],
            run.Errors);
    }

    [Fact]
    public void A_file_that_every_call_would_fail_on_is_named_before_the_window()
    {
        // Creates a sound database with its tables, so that the row added below is the one thing
        // wrong with it.
        Lay().Dispose();
        using (var connection = new SqliteConnection($"Data Source={folder.PathOf("server.db")};Pooling=false"))
        {
            connection.Open();
            using var command = new SqliteCommand("INSERT INTO forgotten_forms VALUES (0)", connection);
            command.ExecuteNonQuery();
        }

        var refusal = Assert.Throws<CannotRunException>(Lay);
        Assert.Contains($"{folder.PathOf("server.db")}: Its forgotten_forms holds more than one row", refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
    }

    /// <summary>
    /// The caller owns the result and must dispose it to free the folder for another Lay.
    /// </summary>
    private Groundwork Lay() => Groundwork.Lay(["--DataDir", folder.Location]);
}
