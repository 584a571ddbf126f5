/*
 * Checks number formatting, a stored property and the log files. The tests of stored values and of
 * logs read the real files in the run's folder, since what matters is what is on disk at a given
 * moment. Log lines reach their files when the run steps, so each test steps between writing and
 * reading.
 */
using R3;
using ZavloFramework;
using ZavloFramework.LocalReactiveProperty;
using ZavloFramework.Log;

namespace Vorla.Tests;

public sealed class UtilityTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(1234567, false, "1,234,567")]
    [InlineData(1234567, true, "1,234,567.00")]
    [InlineData(12.5, false, "12.50")]
    public void A_number_shows_two_decimals_or_none(double number, bool showFloatValue, string expected) =>
        Assert.Equal(expected, Utility.GetNumberWithDot(number, showFloatValue));

    [Fact]
    public void A_stored_value_is_on_disk_before_anyone_hears_of_it_and_follows_a_wipe()
    {
        using var name = new LocalStringProperty("name", "guest");
        var files = new List<string>();
        // A new subscriber first hears the current value, which Skip drops. The handler reads the
        // file during the notification itself, so it would catch a value announced before it was
        // saved.
        using (name.Skip(1).Subscribe(_ => files.Add(Read("preferences.json"))))
            name.Value = "Jo";
        Assert.Contains("Jo", Assert.Single(files), StringComparison.Ordinal);

        Run.Preferences.Clear();
        Assert.Equal("guest", name.Value);
        // The same value as before the wipe must be written again and not be passed over as
        // unchanged.
        name.Value = "Jo";
        Assert.Equal("Jo", Run.Preferences.GetString("name"));
    }

    [Fact]
    public void The_log_is_mirrored_by_kind_into_fresh_files()
    {
        run.AllowsErrors = true;
        File.WriteAllText(run.Folder.PathOf("outLog.txt"), "last run");
        run.Add(new LogWriteManager());
        Run.Log.Info("one");
        // Steps between the first line and the rest, so the later ones must be appended to the
        // file and not replace it.
        run.Step();
        Run.Log.Write(new LogEntry(LogKind.Info, "two", "traced"));
        Run.Log.Write(new LogEntry(LogKind.Warning, "careful", "here\nthere"));
        Run.Log.Write(new LogEntry(LogKind.Error, "broken", "here"));
        // An assertion goes into none of the three files.
        Run.Log.Write(new LogEntry(LogKind.Assertion, "dropped"));
        run.Step();

        // The old content is gone and the byte order mark stands once, at the head. An info line
        // has a blank line after it in place of its trace, while warnings and errors keep theirs.
        Assert.Equal("\uFEFFone\n\ntwo\n\n", Read("outLog.txt"));
        Assert.Equal("\uFEFFcareful\nhere\nthere\n", Read("outLogWarining.txt"));
        Assert.Equal("\uFEFFbroken\nhere\n", Read("outLogError.txt"));
    }

    [Fact]
    public void Lines_that_cannot_be_written_are_dropped_without_an_error_and_said_once_where_they_can_be()
    {
        // A folder in the log's place keeps the file from being opened.
        var obstacle = Directory.CreateDirectory(Path.Combine(run.Folder.PathOf("outLog.txt"), "in the way"));
        using var lastResort = new StringWriter();
        run.Add(new LogWriteManager(lastResort));
        Run.Log.Info("lost");
        run.Step();
        Run.Log.Info("lost again");
        run.Step();
        Assert.StartsWith($"The log {run.Folder.PathOf("outLog.txt")} cannot be written: ", lastResort.ToString(), StringComparison.Ordinal);
        // Two lines were lost, but the failure is reported once.
        Assert.Single(lastResort.ToString().ReplaceLineEndings("\n").TrimEnd().Split('\n'));

        obstacle.Parent!.Delete(recursive: true);
        Run.Log.Info("kept");
        run.Step();
        // Writing resumes once the obstacle is gone; the lost lines do not come back.
        Assert.Equal("\uFEFFkept\n\n", Read("outLog.txt"));
    }

    /// <summary>
    /// Decodes the bytes itself because File.ReadAllText would swallow the byte order mark.
    /// </summary>
    private string Read(string file) =>
        System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(run.Folder.PathOf(file))).ReplaceLineEndings("\n");
}
