/*
 * Checks that preferences and the device id survive restarts, and that failures on disk neither
 * lose values nor flood the log. Each test gets its own temporary folder, and a TestRun opened on
 * it stands for one session of the game. Disposing the run is the exit, which saves what is still
 * unsaved, so several tests look at the file only after the using block. Obstacles such as a
 * directory where a file should go make the saves fail.
 */
namespace Vorla.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string Stored => folder.PathOf("preferences.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_come_back_after_a_restart_and_a_wipe_keeps_the_device_id()
    {
        string device;
        using (new TestRun(folder))
        {
            device = Run.Data.DeviceId;
            Run.Preferences.SetInt("wiped", 1);
            Run.Preferences.Clear();
            Run.Preferences.SetInt("int", int.MinValue);
            Run.Preferences.SetFloat("float", 0.1f);
            Run.Preferences.SetString("text", "\"Zoë\"\n😀");
            // Half of a surrogate pair is not valid text. It must not keep the other values from
            // being saved, and what becomes of it is not checked.
            Run.Preferences.SetString("torn", "\ud83d");
        }

        using (new TestRun(folder))
        {
            var stored = Run.Preferences;
            Assert.Equal((int.MinValue, 0.1f, "\"Zoë\"\n😀"), (stored.GetInt("int"), stored.GetFloat("float"), stored.GetString("text")));
            // The wiped key falls back to 0. "text" holds a string, so asking for it as a number
            // gives the default that was passed, 7.
            Assert.Equal((0, 7), (stored.GetInt("wiped"), stored.GetInt("text", 7)));
            Assert.Equal(device, Run.Data.DeviceId);
        }
    }

    [Fact]
    public void A_change_reaches_a_private_file_without_being_asked_to()
    {
        using var run = new TestRun(folder);
        Run.Preferences.SetString("token", "secret");
        run.Step();

        // Nothing calls Save here, and the file may appear only after the step has returned, hence
        // the wait.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Stored), TimeSpan.FromSeconds(30)));
        Assert.Contains("secret", File.ReadAllText(Stored), StringComparison.Ordinal);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Stored));
    }

    [Fact]
    public void A_failed_save_leaves_the_old_file_whole_and_is_tried_again_on_exit()
    {
        using (var run = new TestRun(folder) { AllowsErrors = true })
        {
            Run.Preferences.SetString("token", "old");
            Run.Preferences.Save();
            // A directory in the place of the draft keeps it from being written, so the save fails
            // before it touches the old file.
            var obstacle = Directory.CreateDirectory(Stored + ".new");
            Run.Preferences.SetString("token", "fresh");
            Run.Preferences.Save();

            Assert.Single(run.Errors);
            Assert.Contains("old", File.ReadAllText(Stored), StringComparison.Ordinal);
            // The obstacle has to go before the run is disposed, or the save on exit would fail as
            // well.
            obstacle.Delete();
        }

        Assert.Contains("fresh", File.ReadAllText(Stored), StringComparison.Ordinal);
    }

    /// <summary>
    /// An empty file, JSON that breaks off, and whole JSON that is not an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"kept\": 1, \"cut")]
    [InlineData("[1]")]
    public void An_unreadable_file_is_set_aside_and_the_game_starts_with_defaults(string content)
    {
        File.WriteAllText(Stored, content);
        using var run = new TestRun(folder);
        run.Step();

        // Nothing is rescued from a broken file, not even the complete "kept" entry before the
        // cut.
        Assert.Equal(0, Run.Preferences.GetInt("kept"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Location, "*unreadable*"))));
        Assert.Single(run.Log, entry => entry.Kind == LogKind.Warning);
    }

    [Fact]
    public void A_save_that_cannot_replace_the_file_says_why_once_leaves_no_draft_and_tells_the_player_once()
    {
        var told = 0;
        // Here the draft can be written but cannot take the place of a directory that is not
        // empty, so the failure comes at the last step.
        Directory.CreateDirectory(Path.Combine(Stored, "in the way"));
        using (var run = new TestRun(folder) { AllowsErrors = true })
        {
            Run.Preferences.CannotSave += () => told++;
            // Each round changes the value and fails to save it again, yet the log and the player
            // hear of it once.
            for (var change = 0; change < 3; change++)
            {
                Run.Preferences.SetInt("change", change);
                Run.Preferences.Save();
                run.Step();
            }

            var said = Assert.Single(run.Log, entry => entry.Kind == LogKind.Error);
            Assert.StartsWith($"The preferences cannot be saved to {Stored}: ", said.Message, StringComparison.Ordinal);
            Assert.Equal("", said.Trace);
            Assert.False(File.Exists(Stored + ".new"));
            Assert.Equal(1, told);
            Assert.Equal(2, Run.Preferences.GetInt("change"));
        }

        // The save on exit has failed too by now, and it must have left the directory as it was.
        Assert.Equal(["in the way"], Directory.GetFileSystemEntries(Stored).Select(Path.GetFileName));
    }

    [Fact]
    public void A_full_disk_is_said_in_plain_words()
    {
        // The code for a full disk differs by platform. The Windows one is too large for an int,
        // so it needs the unchecked cast.
        var full = new IOException("No space left on device", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28);
        Assert.Equal("the disk is full", PrivateFile.CauseOf(full));
        Assert.Equal("Access to the path is denied", PrivateFile.CauseOf(new UnauthorizedAccessException("Access to the path is denied.")));
    }

    [Fact]
    public void A_folder_that_is_in_use_or_unwritable_is_refused_in_one_line_and_one_that_is_made_is_private()
    {
        using (new DataFolder(folder.Location))
            Assert.StartsWith("Another copy", Refusal(folder.Location), StringComparison.Ordinal);
        // Opening the folder again shows that disposing the first DataFolder gave it free.
        new DataFolder(folder.Location).Dispose();

        // The folders opened above left device-id behind as a file, and no directory can be made
        // below a file.
        Assert.EndsWith("cannot be written.", Refusal(folder.PathOf("device-id/below")), StringComparison.Ordinal);

        // Whatever the umask, as the game's own folders are.
        new DataFolder(folder.PathOf("made/on/the way")).Dispose();
        if (!OperatingSystem.IsWindows())
        {
            var ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            // Each directory made on the way has to be private, not just the last.
            foreach (var made in new[] { "made", "made/on", "made/on/the way" })
                Assert.Equal(ownerOnly, File.GetUnixFileMode(folder.PathOf(made)));
        }

        static string Refusal(string path) => Assert.Throws<IOException>(() => new DataFolder(path)).Message;
    }
}
