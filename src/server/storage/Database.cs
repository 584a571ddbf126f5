using Microsoft.Data.Sqlite;

namespace Vorla.LocalServer;

/// <summary>The server's SQLite file, behind one connection. Not thread-safe.</summary>
internal sealed partial class Database : IDisposable
{
    internal const string FileName = "server.db";

    /// <summary>What SQLite names the files that it keeps beside the database.</summary>
    internal static readonly string[] JournalSuffixes = ["-wal", "-shm", "-journal"];

    private readonly SqliteConnection connection;

    private Database(string path) =>
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());

    /// <param name="now">Unix seconds, by the server's clock.</param>
    /// <exception cref="IOException">
    /// The file cannot be opened, or not be brought up to the current shape; or it or its folder is not one that only this user may change.
    /// </exception>
    public static Database Open(string folder, long now)
    {
        var path = Path.Combine(TrustedPaths.TakeFolder(folder), FileName);
        TakePrivately(path);

        var written = LastWritten(path);
        var database = new Database(path);
        try
        {
            database.connection.Open();
            database.Check();
            database.Upgrade(now, written);

            // Neither can change inside a transaction. Only now, so that a file refused above is left as it was.
            database.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
            return database;
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException)
        {
            database.Dispose();
            throw new IOException($"Cannot open {TrustedPaths.Name(path)}: {error.Message}", error);
        }
    }

    /// <inheritdoc cref="PreparedServer.Load"/>
    public static void Load()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
    }

    /// <summary>The file's full path.</summary>
    public string Location => connection.DataSource;

    public SqliteTransaction Begin() => connection.BeginTransaction();

    /// <summary>The values are bound to the parameters $1, $2 and so on.</summary>
    public void Execute(string sql, params object[] values)
    {
        using var command = Command(sql, values);
        command.ExecuteNonQuery();
    }

    /// <inheritdoc cref="Execute"/>
    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params object[] values)
    {
        using var command = Command(sql, values);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    public void Dispose() => connection.Dispose();

    private SqliteCommand Command(string sql, object[] values)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        return command;
    }

    /// <summary>
    /// Makes the file if it is missing; otherwise takes it only once it is known to be this user's own plain file. The file holds claim
    /// codes, so it is for its owner alone. SQLite gives its journal files the same mode; on Windows they inherit the folder's rights.
    /// </summary>
    /// <exception cref="IOException">The file, or a journal of it, is not one that the server may use.</exception>
    private static void TakePrivately(string path)
    {
        // SQLite would take what these hold as the database's own latest writes.
        foreach (var journal in JournalSuffixes)
            TrustedPaths.CheckSideFile(path + journal);

        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (TrustedPaths.CheckFile(path) is not { } facts)
        {
            // A new file, so no link is followed to make it; the umask may have taken the owner's own rights from it.
            var create = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (OperatingSystem.IsWindows())
            {
                File.Open(path, create).Dispose();
                return;
            }

            create.UnixCreateMode = ownerOnly;
            try
            {
                using var made = File.Open(path, create);
                if (File.GetUnixFileMode(made.SafeFileHandle) != ownerOnly)
                    File.SetUnixFileMode(made.SafeFileHandle, ownerOnly);
                return;
            }
            catch (UnauthorizedAccessException error)
            {
                throw new IOException($"{TrustedPaths.Name(path)} cannot be made: this user may not write its folder.", error);
            }
        }

        if (OperatingSystem.IsWindows())
            return;

        try
        {
            // Opening may follow a link put in its place since it was looked at; then the handle holds another file, and is let go.
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            if (FileFacts.Of(file).Identity != facts.Identity || TrustedPaths.CheckFile(path)?.Identity != facts.Identity)
                throw new IOException($"{TrustedPaths.Name(path)} was replaced while it was being opened.");
            if (facts.Owner == FileFacts.Process?.User && facts.Mode != ownerOnly)
                File.SetUnixFileMode(file, ownerOnly);
        }
        catch (UnauthorizedAccessException)
        {
            throw facts.IsOwnedByProcess ? TrustedPaths.ReadOnly(path) : TrustedPaths.Forbidden(path);
        }
    }
}
