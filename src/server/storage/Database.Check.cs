using Microsoft.Data.Sqlite;

namespace Vorla.LocalServer;

// A file that is damaged, or whose tables are not those of its version, would start and then fail every call; one that lacks an
// index would keep every call waiting, and one with a trigger would run it inside the calls.
internal sealed partial class Database
{
    private const int Corrupt = 11;

    /// <summary>Reads only, so that a file refused is left as it was.</summary>
    /// <exception cref="InvalidDataException">The file is damaged, or is not of the shape that its version names.</exception>
    private void Check()
    {
        var damage = Damage();
        if (damage is not ["ok"])
            throw new InvalidDataException($"It is damaged: {string.Join("; ", damage).ReplaceLineEndings(" ")}");

        var version = Query("PRAGMA user_version", row => row.GetInt32(0)).Single();
        if (version < 0)
            throw new InvalidDataException($"It has version {version}, which no server makes.");
        if (version > 0 && version <= Steps.Length && Difference(Shape(), ShapeOf(version)) is { } difference)
            throw new InvalidDataException($"It has version {version}, but {difference}.");
    }

    /// <summary>What the file lacks of the shape, then what it has that the shape does not name; null if nothing.</summary>
    private static string? Difference(List<string> found, List<string> named)
    {
        var lacking = named.Except(found).ToList();
        var extra = found.Except(named).ToList();
        var parts = new List<string>();
        if (lacking.Count > 0)
            parts.Add($"it lacks {Few(lacking)}");
        if (extra.Count > 0)
            parts.Add($"{Few(extra)} {(extra.Count > 1 ? "are" : "is")} not of that version");
        return parts.Count > 0 ? OneLine(string.Join(", and ", parts)) : null;

        static string Few(List<string> entries) =>
            string.Join(", ", entries.Take(3)) + (entries.Count > 3 ? $" and {entries.Count - 3} more" : "");
    }

    /// <summary>Names in the file may hold any character, and a refusal is one line.</summary>
    private static string OneLine(string text) => string.Concat(text.Select(character => char.IsControl(character) ? ' ' : character));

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

    /// <summary>The shape that the steps up to a version make, found by making them: a shape written beside each could drift.</summary>
    private static List<string> ShapeOf(int version)
    {
        using var made = new Database(":memory:");
        made.connection.Open();
        foreach (var step in Steps[..version])
            made.Execute(step, 0L, 0L);
        return made.Shape();
    }
}
