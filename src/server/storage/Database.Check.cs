using Microsoft.Data.Sqlite;

namespace Vorla.LocalServer;

// A file that is damaged, or whose tables are not those of its version, would start and then fail every call.
internal sealed partial class Database
{
    private const int Corrupt = 11;

    /// <summary>Reads only, so that a file refused is left as it was.</summary>
    /// <exception cref="InvalidDataException">The file is damaged, or its tables are not the shape that its version names.</exception>
    private void Check()
    {
        var damage = Damage();
        if (damage is not ["ok"])
            throw new InvalidDataException($"It is damaged: {string.Join("; ", damage).ReplaceLineEndings(" ")}");

        var version = Query("PRAGMA user_version", row => row.GetInt32(0)).Single();
        if (version < 0)
            throw new InvalidDataException($"It has version {version}, which no server makes.");
        if (version > 0 && version <= Steps.Length && Shape() != ShapeOf(version))
            throw new InvalidDataException($"It has version {version}, but its tables are not of that version.");
    }

    /// <summary>What the quick check finds, which stops at a page that cannot be read at all.</summary>
    private List<string> Damage()
    {
        try
        {
            // Its first line names the database, which is always the one file here.
            var found = Query("PRAGMA quick_check", row => row.GetString(0));
            return found.Where(line => !line.StartsWith("***", StringComparison.Ordinal)).ToList();
        }
        catch (SqliteException error) when (error.SqliteErrorCode == Corrupt)
        {
            return [error.Message];
        }
    }

    /// <summary>The tables that the steps up to a version make, found by making them: a shape written beside each could drift.</summary>
    private static string ShapeOf(int version)
    {
        using var made = new Database(":memory:");
        made.connection.Open();
        foreach (var step in Steps[..version])
            made.Execute(step, 0L, 0L);
        return made.Shape();
    }
}
