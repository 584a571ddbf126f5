/*
 * Keeps each player as one JSON text in the state column, found by the hash of a token or of an
 * account. Add must come first, since it sets the Id by which Save, SetToken and AddAccount refer
 * to the row. Changes to a Player's state reach the file only through Add and Save.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Vorla.LocalServer;

// Either a token or an account id is enough to act as the player, so both are stored only as hashes.
internal sealed partial class Database
{
    public Player? PlayerByToken(string token) =>
        Query("SELECT id, state FROM players WHERE token_hash = $1", ReadPlayer, Hash(token)).SingleOrDefault();

    public Player? PlayerByAccount(int type, string account) => Query(
        "SELECT id, state FROM accounts JOIN players ON id = player WHERE type = $1 AND id_hash = $2",
        ReadPlayer, type, Hash(account)).SingleOrDefault();

    /// <summary>Gives the player an id.</summary>
    public void Add(Player player) =>
        player.Id = Query("INSERT INTO players (state) VALUES ($1) RETURNING id", row => row.GetInt64(0), StateOf(player)).Single();

    /// <summary>
    /// An unchanged state matches no row, so nothing is written.
    /// </summary>
    public void Save(Player player) => Execute("UPDATE players SET state = $2 WHERE id = $1 AND state <> $2", player.Id, StateOf(player));

    /// <summary>
    /// Adding the same type and account twice breaks the primary key and throws.
    /// </summary>
    public void AddAccount(Player player, int type, string account) =>
        Execute("INSERT INTO accounts (type, id_hash, player) VALUES ($1, $2, $3)", type, Hash(account), player.Id);

    /// <summary>
    /// Replaces the earlier token, which then finds nobody.
    /// </summary>
    public void SetToken(Player player, string token) =>
        Execute("UPDATE players SET token_hash = $2 WHERE id = $1", player.Id, Hash(token));

    private static Player ReadPlayer(SqliteDataReader row)
    {
        var player = JsonSerializer.Deserialize(row.GetString(1), PlayerJson.Default.Player)!;
        player.Id = row.GetInt64(0);
        return player;
    }

    private static string StateOf(Player player) => JsonSerializer.Serialize(player, PlayerJson.Default.Player);

    /// <summary>
    /// Equal secrets must give equal bytes, for the lookups compare hashes.
    /// </summary>
    private static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));
}
