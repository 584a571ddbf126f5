using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Vorla.LocalServer;
using Vorla.Server;

namespace Vorla.Tests;

/// <summary>A <c>server.db</c> left by an earlier server, which a new one must take over whole or refuse.</summary>
public class DatabaseTests
{
    // The tables as the first server made them, without a version.
    private const string FirstTables = """
        CREATE TABLE players (id INTEGER PRIMARY KEY, token_hash BLOB UNIQUE, state TEXT NOT NULL);
        CREATE TABLE accounts (type INTEGER, id_hash BLOB, player INTEGER NOT NULL REFERENCES players, PRIMARY KEY (type, id_hash));
        CREATE TABLE scores (
            arrival INTEGER PRIMARY KEY AUTOINCREMENT, day INTEGER NOT NULL, board INTEGER NOT NULL,
            player INTEGER NOT NULL REFERENCES players, number INTEGER NOT NULL, UNIQUE (day, board, player));
        CREATE TABLE winners (
            board INTEGER, day INTEGER, player INTEGER NOT NULL REFERENCES players, code TEXT NOT NULL, PRIMARY KEY (board, day));
        CREATE TABLE redemptions (
            id INTEGER PRIMARY KEY, player INTEGER NOT NULL REFERENCES players, cents INTEGER NOT NULL, code TEXT NOT NULL);
        CREATE TABLE feedback (player INTEGER NOT NULL REFERENCES players, time INTEGER NOT NULL, content TEXT NOT NULL);
        """;

    /// <summary>The forms table of the shape before the current one.</summary>
    private const string EarlierForms =
        "CREATE TABLE forms (arrival INTEGER PRIMARY KEY, fingerprint BLOB NOT NULL UNIQUE, signed_at INTEGER NOT NULL, reply TEXT);";

    /// <summary>
    /// SQLite's page size; the first page of the players' table, which follows the list of tables; and where a page's head points
    /// to its first free block, which the quick check reads without failing.
    /// </summary>
    private const int PageBytes = 4096, DamagedPage = 2, FirstFreeBlock = 1;

    private static readonly string[] Tables = ["players", "accounts", "scores", "winners", "redemptions", "feedback"];

    /// <param name="writtenAfter">When the earlier server last wrote the file, in seconds after it signed its newest form.</param>
    /// <param name="inLog">Whether its last writes are still in the write-ahead log, as when that server was killed.</param>
    [Theory]
    [InlineData("", 1800)]
    [InlineData("CREATE TABLE forms (fingerprint BLOB PRIMARY KEY, signed_at INTEGER NOT NULL, reply TEXT) WITHOUT ROWID;", 1800)]
    [InlineData(EarlierForms, 1800)]
    [InlineData(EarlierForms, -1800)]
    [InlineData(EarlierForms, 1800, true)]
    public void A_file_of_every_earlier_shape_is_brought_up_to_date_with_all_that_it_holds(
        string forms, long writtenAfter, bool inLog = false)
    {
        var folder = Directory.CreateTempSubdirectory("vorla-server-").FullName;
        var lastSigned = new DateTimeOffset(2030, 3, 14, 11, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var lastWritten = lastSigned + writtenAfter;
        var state = """{"Name":"Ann","Coins":1234,"Energy":5,"Wins":3,"Daily":{"Day":21987}}""";
        var remembered = forms.Length > 0
            ? "CREATE INDEX forms_by_age ON forms (signed_at); INSERT INTO forms (fingerprint, signed_at) VALUES (x'00ff', $2);"
            : "";
        var counts = Make(folder, inLog, FirstTables + forms + remembered + """
            INSERT INTO players (token_hash, state) VALUES ($1, $3);
            INSERT INTO accounts VALUES (0, $4, 1);
            INSERT INTO scores (day, board, player, number) VALUES (21987, 0, 1, 3);
            INSERT INTO winners VALUES (0, 21986, 1, 'WIN-CODE');
            INSERT INTO redemptions (player, cents, code) VALUES (1, 500, 'GIFT-CODE');
            INSERT INTO feedback VALUES (1, 1, 'Nice');
            """, Hash("token-of-Ann"), lastSigned, state, Hash("device-of-Ann"));
        Written(folder, inLog ? lastWritten - 3600 : lastWritten, inLog ? lastWritten : null);

        using var rig = new ServerRig(dataDir: folder);
        var formsKept = Scalar(folder, "SELECT count(*) FROM forms");
        Assert.Equal((4, counts, forms.Length > 0 ? 1L : 0L), (Version(folder), Counts(folder), formsKept));
        var ann = new FormClient(rig) { Token = "token-of-Ann" };
        var balances = ann.Balances;
        Assert.Equal(1234, balances.Coins);
        Assert.Equal("GIFT-CODE", Assert.Single(ann.Get<List<MallRedeemHistoryItemData>>(Endpoints.RedeemRecord)).key);

        // The earlier server knew the forms that it carried out by names that no longer count, or did not keep them at all: every
        // form signed until it last wrote the file stays spent, and so does the newest that it kept, which a clock ahead may have signed.
        var spentUntil = forms.Length > 0 ? Math.Max(lastSigned, lastWritten) : lastWritten;
        foreach (var signedAt in new[] { lastSigned, lastWritten, spentUntil })
        {
            var (_, body) = FormClient.Send(rig.Server.BaseUrl + Endpoints.SignReward, ann.Sign(null, signedAt));
            Assert.Equal(ReplyCode.TokenInvalid, WireJson.Read<ServerResponse<EmptyResponse>>(Wire.DecodeReply(body))!.code);
        }

        Assert.Equal(balances, ann.Balances);
        var request = new InfoRequest { user_type = UserKind.Referred };
        var (_, later) = FormClient.Send(rig.Server.BaseUrl + Endpoints.Info, ann.Sign(request, spentUntil + 1));
        Assert.Equal(ReplyCode.Ok, WireJson.Read<ServerResponse<InfoResponse>>(Wire.DecodeReply(later))!.code);

        // Signed in the very second of the upgrade, as a game that starts its own server signs its first login.
        ann = rig.Login();
        Assert.Equal(1234, ann.Balances.Coins);
        Assert.Equal(ReplyCode.Ok, ann.Code(Endpoints.SignReward));
        Assert.Empty(rig.Errors);
    }

    [Theory]
    [InlineData("PRAGMA user_version = 99;", "newer")]
    [InlineData("PRAGMA user_version = -1;", "version -1,")]
    [InlineData("CREATE TABLE notes (text TEXT);", "not this server's")]
    [InlineData(FirstTables + "PRAGMA user_version = 2;",
        "version 2, but it lacks table forms(fingerprint,signed_at,reply), index forms_by_age on forms(signed_at), unique index")]
    [InlineData(FirstTables + EarlierForms + "PRAGMA user_version = 4;",
        "version 4, but it lacks table forgotten_forms(signed_until), table forms(arrival,fingerprint,player,")]
    [InlineData(FirstTables + "CREATE TRIGGER paid AFTER UPDATE ON players BEGIN SELECT 1; END;", "not this server's")]
    [InlineData(FirstTables + "PRAGMA user_version = 1;", "damaged: SQLite Error 11", DamagedPage)]
    [InlineData(FirstTables + "PRAGMA user_version = 1;", "page 2: free space corruption", DamagedPage, FirstFreeBlock)]
    public void A_file_that_cannot_be_brought_up_to_date_is_refused_in_one_line_and_left_as_it_was(
        string made, string why, int damaged = 0, int at = 0)
    {
        var folder = Directory.CreateTempSubdirectory("vorla-server-").FullName;
        try
        {
            Run(folder, made);
            if (damaged > 0)
                Damage(folder, damaged, at);
            AssertRefusedAsItWas(folder, why);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("DROP INDEX forms_by_receipt;", "version 4, but it lacks index forms_by_receipt on forms(received_at).")]
    [InlineData("DROP INDEX forms_by_receipt; CREATE INDEX forms_by_receipt ON forms (received_at DESC);",
        "lacks index forms_by_receipt on forms(received_at), and index forms_by_receipt on forms(received_at desc) is not")]
    [InlineData("CREATE UNIQUE INDEX players_by_state ON players (state);", "unique index players_by_state on players(state) is not")]
    [InlineData("CREATE TRIGGER paid AFTER UPDATE ON players BEGIN SELECT 1; END;", "trigger paid on players is not of that version")]
    [InlineData("CREATE VIEW \"rich\nplayers\" AS SELECT * FROM players;", "view rich players is not of that version")]
    [InlineData("DELETE FROM forgotten_forms;", "Its forgotten_forms holds no row, where it holds one.")]
    [InlineData("INSERT INTO forgotten_forms VALUES (0);", "Its forgotten_forms holds more than one row, where it holds one.")]
    [InlineData("UPDATE forgotten_forms SET signed_until = 9223372036854775807;", "holds 9223372036854775807, where it holds a time")]
    [InlineData("UPDATE forgotten_forms SET signed_until = 1e300;", "Its forgotten_forms holds 1.0e+300, where it holds a time")]
    public void A_current_file_changed_by_hand_is_refused_in_one_line_and_left_as_it_was(string change, string why)
    {
        var folder = Directory.CreateTempSubdirectory("vorla-server-").FullName;
        try
        {
            new PreparedServer(new ServerOptions { DataDir = folder, Secret = ServerRig.Secret }).Dispose();
            Run(folder, change);
            AssertRefusedAsItWas(folder, why);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void AssertRefusedAsItWas(string folder, string why)
    {
        var before = File.ReadAllBytes(Path.Combine(folder, "server.db"));
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var options = new ServerOptions { DataDir = folder, Secret = ServerRig.Secret };
            var refusal = Assert.Throws<IOException>(() => new PreparedServer(options));
            Assert.Contains(why, refusal.Message);
            Assert.Contains(folder, refusal.Message);
            Assert.DoesNotContain('\n', refusal.Message);
            Assert.Equal(before, File.ReadAllBytes(Path.Combine(folder, "server.db")));
        }
    }

    /// <summary>Makes the file and counts what it holds.</summary>
    /// <param name="inLog">Leaves all but its first page in the write-ahead log, copied while that was still open.</param>
    private static string Make(string folder, bool inLog, string sql, params object[] values)
    {
        if (!inLog)
        {
            Run(folder, sql, values);
            return Counts(folder);
        }

        var maker = Directory.CreateTempSubdirectory("vorla-server-").FullName;
        try
        {
            using var connection = Open(maker);
            Run(connection, "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0;");
            Run(connection, sql, values);
            foreach (var name in new[] { "server.db", "server.db-wal" })
                File.Copy(Path.Combine(maker, name), Path.Combine(folder, name));
            return Counts(connection);
        }
        finally
        {
            Directory.Delete(maker, recursive: true);
        }
    }

    /// <summary>Dates the file, and its write-ahead log if it has one, in Unix seconds.</summary>
    private static void Written(string folder, long file, long? log)
    {
        var path = Path.Combine(folder, "server.db");
        File.SetLastWriteTimeUtc(path, DateTimeOffset.FromUnixTimeSeconds(file).UtcDateTime);
        if (log is { } logTime)
            File.SetLastWriteTimeUtc(path + "-wal", DateTimeOffset.FromUnixTimeSeconds(logTime).UtcDateTime);
    }

    /// <summary>Writes over the head of a page, which opening the file does not read: all of it, or one byte at that offset.</summary>
    private static void Damage(string folder, int page, int at)
    {
        using var file = File.OpenWrite(Path.Combine(folder, "server.db"));
        file.Position = (page - 1) * PageBytes + at;
        file.Write(at > 0 ? [0x7f] : Enumerable.Repeat((byte)0xff, 16).ToArray());
    }

    private static byte[] Hash(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));

    private static int Version(string folder) => Convert.ToInt32(Scalar(folder, "PRAGMA user_version"));

    private static string Counts(string folder)
    {
        using var connection = Open(folder);
        return Counts(connection);
    }

    private static string Counts(SqliteConnection connection) =>
        string.Join(' ', Tables.Select(table => $"{table} {Scalar(connection, $"SELECT count(*) FROM {table}")}"));

    private static object? Scalar(string folder, string sql)
    {
        using var connection = Open(folder);
        return Scalar(connection, sql);
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar();
    }

    private static void Run(string folder, string sql, params object[] values)
    {
        using var connection = Open(folder);
        Run(connection, sql, values);
    }

    private static void Run(SqliteConnection connection, string sql, params object[] values)
    {
        using var command = new SqliteCommand(sql, connection);
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        command.ExecuteNonQuery();
    }

    private static SqliteConnection Open(string folder)
    {
        var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "server.db")};Pooling=false");
        connection.Open();
        return connection;
    }
}
