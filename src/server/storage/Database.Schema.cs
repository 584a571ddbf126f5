namespace Vorla.LocalServer;

// The file carries the number of steps that have shaped it. A released step is never changed: a new shape is a new step.
internal sealed partial class Database
{
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE players (
            id INTEGER PRIMARY KEY, token_hash BLOB UNIQUE, state TEXT NOT NULL);
        CREATE TABLE accounts (
            type INTEGER, id_hash BLOB, player INTEGER NOT NULL REFERENCES players, PRIMARY KEY (type, id_hash));
        CREATE TABLE scores (
            arrival INTEGER PRIMARY KEY AUTOINCREMENT, day INTEGER NOT NULL, board INTEGER NOT NULL,
            player INTEGER NOT NULL REFERENCES players, number INTEGER NOT NULL, UNIQUE (day, board, player));
        CREATE TABLE winners (
            board INTEGER, day INTEGER, player INTEGER NOT NULL REFERENCES players, code TEXT NOT NULL, PRIMARY KEY (board, day));
        CREATE TABLE redemptions (
            id INTEGER PRIMARY KEY, player INTEGER NOT NULL REFERENCES players, cents INTEGER NOT NULL, code TEXT NOT NULL);
        CREATE TABLE feedback (
            player INTEGER NOT NULL REFERENCES players, time INTEGER NOT NULL, content TEXT NOT NULL);
        """,
        """
        CREATE TABLE forms (
            fingerprint BLOB PRIMARY KEY, signed_at INTEGER NOT NULL, reply TEXT) WITHOUT ROWID;
        CREATE INDEX forms_by_age ON forms (signed_at);
        """,
        """
        ALTER TABLE forms RENAME TO unordered_forms;
        CREATE TABLE forms (
            arrival INTEGER PRIMARY KEY, fingerprint BLOB NOT NULL UNIQUE, signed_at INTEGER NOT NULL, reply TEXT);
        INSERT INTO forms (fingerprint, signed_at, reply) SELECT fingerprint, signed_at, reply FROM unordered_forms ORDER BY signed_at;
        DROP TABLE unordered_forms;
        CREATE INDEX forms_by_age ON forms (signed_at);
        """,

        // The forms kept so far were known by their path and field names, which a new form no longer matches, and by no player,
        // and the first server kept none: so every form that the earlier server may have carried out is refused, as if they had been
        // forgotten. That is every form signed until it last wrote the file ($2), for a form that paid or charged wrote it, and until
        // the newest that it kept, which a clock running ahead may have signed later. Not until the upgrade, which would refuse the
        // first login of a game that starts its server in the same second. A file without players is new, or its server carried out
        // nothing that could be paid again.
        """
        ALTER TABLE forms RENAME TO unowned_forms;
        CREATE TABLE forms (
            arrival INTEGER PRIMARY KEY, fingerprint BLOB NOT NULL UNIQUE, player INTEGER REFERENCES players,
            changing INTEGER NOT NULL, signed_at INTEGER NOT NULL, received_at INTEGER NOT NULL, reply TEXT);
        INSERT INTO forms (arrival, fingerprint, changing, signed_at, received_at, reply)
            SELECT arrival, fingerprint, 1, signed_at, min(signed_at, $1), reply FROM unowned_forms;
        DROP TABLE unowned_forms;
        CREATE INDEX forms_by_player ON forms (player, changing, arrival);
        CREATE INDEX forms_by_receipt ON forms (received_at);
        CREATE TABLE forgotten_forms (signed_until INTEGER NOT NULL);
        INSERT INTO forgotten_forms
            SELECT CASE WHEN EXISTS (SELECT * FROM players) THEN max($2, coalesce((SELECT max(signed_at) FROM forms), $2)) ELSE 0 END;
        """,
    ];

    /// <summary>
    /// How many of the first steps make the shapes that files had before they carried a version, whose servers made the same tables
    /// and indexes: a file without a version is of the first of those shapes that it matches whole.
    /// </summary>
    private const int UnversionedSteps = 3;

    /// <summary>Brings the file up to the current shape in one transaction, keeping everything in it.</summary>
    /// <param name="now">Unix seconds, by the server's clock.</param>
    /// <param name="written">Unix seconds, when the file was last written before this server opened it.</param>
    /// <exception cref="InvalidDataException">
    /// The file is newer than this server, or not one of its files, or holds what no server writes.
    /// </exception>
    private void Upgrade(long now, long written)
    {
        using var transaction = Begin();
        var stored = Query("PRAGMA user_version", row => row.GetInt32(0)).Single();
        var version = stored;
        if (version == 0)
        {
            var shape = Shape();
            version = Enumerable.Range(0, UnversionedSteps + 1).FirstOrDefault(steps => ShapeOf(steps).SequenceEqual(shape), -1);
            if (version < 0)
                throw new InvalidDataException("Its tables are not this server's.");
        }

        if (version > Steps.Length)
            throw new InvalidDataException($"It has version {version}, made by a newer server, which this one cannot read.");
        if (stored < Steps.Length)
        {
            foreach (var step in Steps[version..])
                Execute(step, now, written);
            Execute($"PRAGMA user_version = {Steps.Length}");
        }

        // Before the commit, so that a file refused for what it holds is left as it was.
        CheckHeld();
        if (stored < Steps.Length)
            transaction.Commit();
    }

    /// <summary>
    /// The later of the file's modification time and its write-ahead log's, in whole Unix seconds. SQLite keeps no time in the file:
    /// its header counts changes but does not date them. A commit lands in the log, and reaches the file only at a checkpoint, which
    /// comes at the latest when the last connection closes, or never if the server was killed; so the newer of the two dates the last
    /// write. The shared-memory index is left out, for readers write it too. Read before the file is opened: reading a file in WAL
    /// mode makes its log if it has none, which would date it now.
    /// </summary>
    private static long LastWritten(string path) => new[] { path, path + "-wal" }
        .Where(File.Exists)
        .Max(file => new DateTimeOffset(File.GetLastWriteTimeUtc(file)).ToUnixTimeSeconds());

    /// <summary>
    /// What the file is made of, one entry each, in order: each table with its columns, each index with its own, those that keep a
    /// column unique included, and every view and trigger by name. "table players(id,token_hash,state)", "index forms_by_receipt on
    /// forms(received_at)", "trigger paid on players". An index that is missing makes calls wait, and a trigger would run inside every
    /// call that writes its table.
    /// </summary>
    private List<string> Shape()
    {
        var tables = Query(
                """
                SELECT m.name, c.name FROM sqlite_master AS m JOIN pragma_table_info(m.name) AS c
                WHERE m.type = 'table' AND m.name NOT LIKE 'sqlite_%' ORDER BY m.name, c.cid
                """,
                row => (Table: row.GetString(0), Column: row.GetString(1)))
            .GroupBy(column => column.Table, column => column.Column)
            .Select(table => $"table {table.Key}({string.Join(',', table)})");
        var indexes = Query(
                """
                SELECT iif(l.partial, 'partial ', '') || iif(l."unique", 'unique ', '') || 'index ' || l.name || ' on ' || m.name,
                    coalesce(i.name, '(expression)') || iif(i."desc", ' desc', '') || iif(i.coll = 'BINARY', '', ' collate ' || i.coll)
                FROM sqlite_master AS m JOIN pragma_index_list(m.name) AS l JOIN pragma_index_xinfo(l.name) AS i
                WHERE m.type = 'table' AND m.name NOT LIKE 'sqlite_%' AND i.key ORDER BY l.name, i.seqno
                """,
                row => (Index: row.GetString(0), Column: row.GetString(1)))
            .GroupBy(column => column.Index, column => column.Column)
            .Select(index => $"{index.Key}({string.Join(',', index)})");
        var others = Query(
            "SELECT type, name, tbl_name FROM sqlite_master WHERE type IN ('view', 'trigger') ORDER BY type DESC, name",
            row => row.GetString(0) is "trigger" ? $"trigger {row.GetString(1)} on {row.GetString(2)}" : $"view {row.GetString(1)}");
        return [.. tables, .. indexes, .. others];
    }
}
