using Microsoft.Data.Sqlite;
using Vorla.Desktop;

namespace Vorla.Tests;

/// <summary>What is laid before the window opens, so that its refusals come before the window and the sound device.</summary>
public sealed class GroundworkTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_damaged_database_and_a_second_copy_are_refused_before_the_window()
    {
        File.WriteAllText(folder.PathOf("server.db"), "not a database");
        var refusal = Assert.Throws<CannotRunException>(Lay);
        Assert.Contains("server cannot start", refusal.Message);

        // The refusal let go of the folder.
        File.Delete(folder.PathOf("server.db"));
        using var first = Lay();
        Assert.Contains("Another copy", Assert.Throws<IOException>(Lay).Message);
    }

    [Fact]
    public void A_file_of_the_wrong_shape_and_a_linked_folder_are_refused_before_the_window()
    {
        using (var connection = new SqliteConnection($"Data Source={folder.PathOf("server.db")};Pooling=false"))
        {
            connection.Open();
            using var command = new SqliteCommand("CREATE TABLE players (id INTEGER PRIMARY KEY); PRAGMA user_version = 4;", connection);
            command.ExecuteNonQuery();
        }

        Assert.Contains("version 4, but it lacks", Assert.Throws<CannotRunException>(Lay).Message);

        var linked = folder.PathOf("linked");
        Directory.CreateSymbolicLink(linked, Directory.CreateDirectory(folder.PathOf("real")).FullName);
        Assert.Contains("symbolic link", Assert.Throws<IOException>(() => Groundwork.Lay(["--DataDir", linked])).Message);
        Assert.Empty(Directory.GetFiles(folder.PathOf("real")));
    }

    [Fact]
    public void A_file_that_every_call_would_fail_on_is_named_before_the_window()
    {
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

    private Groundwork Lay() => Groundwork.Lay(["--DataDir", folder.Location]);
}
