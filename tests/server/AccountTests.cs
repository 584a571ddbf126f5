/*
 * Checks how the server ties logins to players: by device, by bound account, and by the hashes in
 * its database. Each test starts its own ServerRig, logs clients in through it and compares their
 * replies. The last one also opens the database file beside the running server to read what was
 * stored.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Vorla.LocalServer;
using Vorla.Server;

namespace Vorla.Tests;

public class AccountTests
{
    [Fact]
    public void A_second_login_finds_the_same_player_and_signs_the_first_out()
    {
        using var rig = new ServerRig();
        var began = rig.Now;
        // The name mixes SQL quoting with characters that form encoding treats specially, and has
        // to come back unchanged.
        var first = rig.Login("phone", AccountKind.Guest, "Zoë '); -- & co+");
        Assert.Equal(ReplyCode.Ok, first.Code(Endpoints.Feedback, new FeedbackRequest { content = "It's fun" }));

        // Moving the clock tells the first login's time from the second's. The new name offered
        // here must lose to the stored one.
        rig.Now += 1000;
        var user = rig.Login("phone", AccountKind.Guest, "Player123456").Info.user_info!;

        Assert.Equal(("Zoë '); -- & co+", "0", began), (user.name, user.avatar, user.first_login_time));
        Assert.Equal(ReplyCode.TokenInvalid, first.Code(Endpoints.Cards));
    }

    [Fact]
    public void A_bound_account_leads_to_its_player_and_cannot_be_taken_by_another()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 10 });
        var (ann, bob) = (rig.Login("Ann"), rig.Login("Bob"));
        // This reward gives Ann the 3 cash by which the later checks recognise her player.
        ann.Get<GuideRewardInfo>(Endpoints.GuideReward);
        var bind = new BindAccountRequest { account = "77", account_type = AccountKind.Facebook, name = "Ann Lee", avatar = "cGlj" };
        // Binding again to the same player succeeds, so a repeated request does no harm.
        Assert.Equal((ReplyCode.Ok, ReplyCode.Ok), (ann.Code(Endpoints.Bind, bind), ann.Code(Endpoints.Bind, bind)));

        // The refusal still carries data: the account's holder and the asking guest, side by side.
        var conflict = bob.Call<BindAccountResponse>(Endpoints.Bind, bind);
        var (holder, guest) = (conflict.data!.bind_info!, conflict.data.guess_info!);
        Assert.Equal(ReplyCode.AlreadyBound, conflict.code);
        Assert.Equal(("Ann Lee", "cGlj", 3f), (holder.name, holder.avatar, holder.current_cash));
        Assert.Equal(("Bob", 10, 0f), (guest.name, guest.current_coins, guest.current_cash));
        Assert.Equal(AccountKind.Guest, bob.Info.user_info!.account_type);

        var user = rig.Login("77", AccountKind.Facebook, "Player1").Info.user_info!;
        Assert.Equal(("Ann Lee", 3f, AccountKind.Facebook), (user.name, user.cash, user.account_type));
        // An account is found by type and id together, so 77 at Apple is a new player without
        // cash.
        Assert.Equal(0f, rig.Login("77", AccountKind.Apple, "Cy").Balances.Cash);
    }

    [Fact]
    public void Accounts_and_tokens_are_stored_as_the_same_hashes_as_ever()
    {
        // A database from an earlier install must still lead to its players.
        using var rig = new ServerRig();
        var ann = rig.Login("77", AccountKind.Facebook, "Ann");

        // Without pooling, disposing the connection closes the file, which happens before the rig
        // is disposed.
        var file = new SqliteConnectionStringBuilder { DataSource = Path.Combine(rig.DataDir, "server.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(file.ToString());
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT id_hash, token_hash FROM accounts JOIN players ON id = player";
        using var row = read.ExecuteReader();
        Assert.True(row.Read());

        // The expected hash is written out, so a change in how ids are hashed fails here.
        Assert.Equal("a88a7902cb4ef697ba0b6759c50e8c10297ff58f942243de19b984841bfe1f73", Convert.ToHexStringLower((byte[])row[0]));
        Assert.Equal(SHA256.HashData(Encoding.UTF8.GetBytes(ann.Token)), (byte[])row[1]);
    }
}
