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

    /// <summary>SQLite's page size, and the first page of the players' table, which follows the list of tables.</summary>
    private const int PageBytes = 4096, DamagedPage = 2;

    private static readonly string[] Tables = ["players", "accounts", "scores", "winners", "redemptions", "feedback"];

    [Theory]
    [InlineData("")]
    [InlineData("CREATE TABLE forms (fingerprint BLOB PRIMARY KEY, signed_at INTEGER NOT NULL, reply TEXT) WITHOUT ROWID;")]
    [InlineData("CREATE TABLE forms (arrival INTEGER PRIMARY KEY, fingerprint BLOB NOT NULL UNIQUE, " +
        "signed_at INTEGER NOT NULL, reply TEXT);")]
    public void A_file_of_every_earlier_shape_is_brought_up_to_date_with_all_that_it_holds(string forms)
    {
        var folder = Directory.CreateTempSubdirectory("vorla-server-").FullName;
        var lastSigned = new DateTimeOffset(2030, 3, 14, 11, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var state = """{"Name":"Ann","Coins":1234,"Energy":5,"Wins":3,"Daily":{"Day":21987}}""";
        var remembered = forms.Length > 0
            ? "CREATE INDEX forms_by_age ON forms (signed_at); INSERT INTO forms (fingerprint, signed_at) VALUES (x'00ff', $2);"
            : "";
        Run(folder, FirstTables + forms + remembered + """
            INSERT INTO players (token_hash, state) VALUES ($1, $3);
            INSERT INTO accounts VALUES (0, $4, 1);
            INSERT INTO scores (day, board, player, number) VALUES (21987, 0, 1, 3);
            INSERT INTO winners VALUES (0, 21986, 1, 'WIN-CODE');
            INSERT INTO redemptions (player, cents, code) VALUES (1, 500, 'GIFT-CODE');
            INSERT INTO feedback VALUES (1, 1, 'Nice');
            """, Hash("token-of-Ann"), lastSigned, state, Hash("device-of-Ann"));
        var counts = Counts(folder);

        using var rig = new ServerRig(dataDir: folder);
        var upgradedAt = rig.Now;
        rig.Now += 60;
        var formsKept = Scalar(folder, "SELECT count(*) FROM forms");
        Assert.Equal((4, counts, forms.Length > 0 ? 1L : 0L), (Version(folder), Counts(folder), formsKept));
        var ann = new FormClient(rig) { Token = "token-of-Ann" };
        var balances = ann.Balances;
        Assert.Equal(1234, balances.Coins);
        Assert.Equal("GIFT-CODE", Assert.Single(ann.Get<List<MallRedeemHistoryItemData>>(Endpoints.RedeemRecord)).key);

        // The earlier server knew the forms that it carried out by names that no longer count, or did not keep them at all:
        // every form signed until the upgrade stays spent, the newest that it kept and those after.
        foreach (var signedAt in new[] { lastSigned, upgradedAt - 60, upgradedAt })
        {
            var (_, body) = FormClient.Send(rig.Server.BaseUrl + Endpoints.SignReward, ann.Sign(null, signedAt));
            Assert.Equal(ReplyCode.TokenInvalid, WireJson.Read<ServerResponse<EmptyResponse>>(Wire.DecodeReply(body))!.code);
        }

        Assert.Equal(balances, ann.Balances);
        ann = rig.Login();
        Assert.Equal(1234, ann.Balances.Coins);
        Assert.Equal(ReplyCode.Ok, ann.Code(Endpoints.SignReward));
        Assert.Empty(rig.Errors);
    }

    [Theory]
    [InlineData("PRAGMA user_version = 99;", "newer")]
    [InlineData("PRAGMA user_version = -1;", "version -1,")]
    [InlineData("CREATE TABLE notes (text TEXT);", "not this server's")]
    [InlineData(FirstTables + "PRAGMA user_version = 2;", "version 2, but its tables")]
    [InlineData(FirstTables + EarlierForms + "PRAGMA user_version = 4;", "version 4, but its tables")]
    [InlineData(FirstTables + "PRAGMA user_version = 1;", "damaged", DamagedPage)]
    public void A_file_that_cannot_be_brought_up_to_date_is_refused_in_one_line_and_left_as_it_was(
        string made, string why, int damaged = 0)
    {
        var folder = Directory.CreateTempSubdirectory("vorla-server-").FullName;
        try
        {
            Run(folder, made);
            if (damaged > 0)
                Damage(folder, damaged);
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
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Writes over the head of a page, which opening the file does not read.</summary>
    private static void Damage(string folder, int page)
    {
        using var file = File.OpenWrite(Path.Combine(folder, "server.db"));
        file.Position = (page - 1) * PageBytes;
        file.Write(Enumerable.Repeat((byte)0xff, 16).ToArray());
    }

    private static byte[] Hash(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));

    private static int Version(string folder) => Convert.ToInt32(Scalar(folder, "PRAGMA user_version"));

    private static string Counts(string folder) =>
        string.Join(' ', Tables.Select(table => $"{table} {Scalar(folder, $"SELECT count(*) FROM {table}")}"));

    private static object? Scalar(string folder, string sql)
    {
        using var connection = Open(folder);
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar();
    }

    private static void Run(string folder, string sql, params object[] values)
    {
        using var connection = Open(folder);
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
