using Microsoft.Data.Sqlite;

namespace Vorla.LocalServer;

/// <summary>The server's SQLite file, behind one connection. Not thread-safe.</summary>
internal sealed partial class Database : IDisposable
{
    private const string FileName = "server.db";

    private readonly SqliteConnection connection;

    private Database(string path) =>
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());

    /// <param name="now">Unix seconds, by the server's clock.</param>
    /// <exception cref="IOException">The file cannot be opened, or not be brought up to the current shape.</exception>
    public static Database Open(string folder, long now)
    {
        var path = Path.Combine(Directory.CreateDirectory(folder).FullName, FileName);
        CreatePrivately(path);

        var database = new Database(path);
        try
        {
            database.connection.Open();

            // Neither can change inside a transaction.
            database.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;");
            database.Upgrade(now);
            return database;
        }
        catch (Exception error) when (error is SqliteException or InvalidDataException)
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
