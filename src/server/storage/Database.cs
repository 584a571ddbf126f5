using Microsoft.Data.Sqlite;

namespace Vorla.LocalServer;

/// <summary>The server's SQLite file, behind one connection. Not thread-safe.</summary>
internal sealed partial class Database : IDisposable
{
    private const string FileName = "server.db";

    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        BEGIN IMMEDIATE;
        CREATE TABLE IF NOT EXISTS players (
            id INTEGER PRIMARY KEY, token_hash BLOB UNIQUE, state TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS accounts (
            type INTEGER, id_hash BLOB, player INTEGER NOT NULL REFERENCES players, PRIMARY KEY (type, id_hash));
        CREATE TABLE IF NOT EXISTS scores (
            arrival INTEGER PRIMARY KEY AUTOINCREMENT, day INTEGER NOT NULL, board INTEGER NOT NULL,
            player INTEGER NOT NULL REFERENCES players, number INTEGER NOT NULL, UNIQUE (day, board, player));
        CREATE TABLE IF NOT EXISTS winners (
            board INTEGER, day INTEGER, player INTEGER NOT NULL REFERENCES players, code TEXT NOT NULL, PRIMARY KEY (board, day));
        CREATE TABLE IF NOT EXISTS redemptions (
            id INTEGER PRIMARY KEY, player INTEGER NOT NULL REFERENCES players, cents INTEGER NOT NULL, code TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS feedback (
            player INTEGER NOT NULL REFERENCES players, time INTEGER NOT NULL, content TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS forms (
            arrival INTEGER PRIMARY KEY, fingerprint BLOB NOT NULL UNIQUE, signed_at INTEGER NOT NULL, reply TEXT);
        CREATE INDEX IF NOT EXISTS forms_by_age ON forms (signed_at);
        COMMIT;
        """;

    private readonly SqliteConnection connection;

    private Database(string path) =>
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());

    public static Database Open(string folder)
    {
        var path = Path.Combine(Directory.CreateDirectory(folder).FullName, FileName);
        CreatePrivately(path);

        var database = new Database(path);
        try
        {
            database.connection.Open();
            database.Execute(Schema);
            return database;
        }
        catch (SqliteException error)
        {
            database.Dispose();
            throw new IOException($"Cannot open {path}: {error.Message}", error);
        }
    }

    /// <inheritdoc cref="PreparedServer.Load"/>
    public static void Load()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
    }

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

    // The file holds claim codes. SQLite gives its journal files the same mode; on Windows they inherit the folder's rights.
    private static void CreatePrivately(string path)
    {
        if (OperatingSystem.IsWindows())
            return;

        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var create = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = ownerOnly };
        if (File.Exists(path))
            File.SetUnixFileMode(path, ownerOnly);
        else
            File.Open(path, create).Dispose();
    }
}
