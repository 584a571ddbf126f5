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
            throw new InvalidDataException($"It is damaged: {OneLine(string.Join("; ", damage))}");

        var version = Query("PRAGMA user_version", row => row.GetInt32(0)).Single();
        if (version < 0)
            throw new InvalidDataException($"It has version {version}, which no server makes.");
        if (version > 0 && version <= Steps.Length && Difference(Shape(), ShapeOf(version)) is { } difference)
            throw new InvalidDataException($"It has version {version}, but {difference}.");
    }

    /// <summary>What every call reads, which a file changed by hand could make fail each call, or stop the server as it starts.</summary>
    /// <exception cref="InvalidDataException">It holds what no server writes.</exception>
    private void CheckHeld()
    {
        var forgotten = Query(
            """
            SELECT substr(quote(signed_until), 1, 40), typeof(signed_until) = 'integer' AND signed_until BETWEEN $1 AND $2
            FROM forgotten_forms LIMIT 2
            """,
            row => (Text: row.GetString(0), IsTime: row.GetBoolean(1)),
            DateTimeOffset.MinValue.ToUnixTimeSeconds(), DateTimeOffset.MaxValue.ToUnixTimeSeconds());
        if (forgotten is not [var until])
            throw new InvalidDataException(
                $"Its forgotten_forms holds {(forgotten.Count == 0 ? "no row" : "more than one row")}, where it holds one.");
        if (!until.IsTime)
            throw new InvalidDataException(
                $"Its forgotten_forms holds {OneLine(until.Text)}, where it holds a time in whole seconds, up to the year 9999.");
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
            // The first finding begins with a line of its own that names the database, which is always the one file here.
            var found = Query("PRAGMA quick_check", row => row.GetString(0));
            return [.. found.Select(WithoutName).OfType<string>()];
        }
        catch (SqliteException error) when (error.SqliteErrorCode == Corrupt)
        {
            return [error.Message];
        }

        static string? WithoutName(string finding) =>
            finding.StartsWith("***", StringComparison.Ordinal) ? finding.Split('\n', 2).ElementAtOrDefault(1) : finding;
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
