using Microsoft.Data.Sqlite;
using Vorla.LocalServer;
using Vorla.Server;

namespace Vorla.Tests;

/// <summary>A form that reaches the server again, byte for byte: the retry of a lost reply, or someone replaying it.</summary>
public class ReplayTests
{
    private static readonly GameAddSPRequest BuyWithCoins = new() { type = 1 };

    [Fact]
    public void A_form_sent_again_changes_nothing_and_gets_its_first_answer_while_that_holds_even_after_a_restart()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 500, EnergyPackCoins = 300 });
        var ann = rig.Login();
        var buy = ann.Sign(BuyWithCoins);
        var first = Send(rig, Endpoints.AddEnergy, buy);

        Assert.Equal(first, Send(rig, Endpoints.AddEnergy, buy));
        rig.Restart();
        Assert.Equal(first, Send(rig, Endpoints.AddEnergy, buy));
        Assert.Equal(200, ann.Balances.Coins);

        // Once another form has been carried out, the first answer no longer holds, and a refused form stays refused.
        var tooDear = ann.Sign(BuyWithCoins);
        Assert.Equal(ReplyCode.NotEnoughCoins, Read(Send(rig, Endpoints.AddEnergy, tooDear)).code);
        ann.Get<SignInResponse>(Endpoints.SignReward);
        Assert.Equal(ReplyCode.BadRequest, Read(Send(rig, Endpoints.AddEnergy, buy)).code);
        Assert.Equal(ReplyCode.BadRequest, Read(Send(rig, Endpoints.AddEnergy, tooDear)).code);
        Assert.Equal(300, ann.Balances.Coins);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void Only_the_same_form_at_the_same_call_is_a_repeat_and_a_login_is_never_repeated()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 500, TutorialReward = Reward.Coins(30) });
        var ann = rig.Login();

        // Both calls have no fields of their own, so one body signs both.
        var bare = ann.Sign();
        Assert.Equal(ReplyCode.Ok, Read(Send(rig, Endpoints.SignReward, bare)).code);
        Assert.Equal(ReplyCode.Ok, Read(Send(rig, Endpoints.GuideReward, bare)).code);
        Assert.Equal(630, ann.Balances.Coins);

        // A read is answered afresh, or it would show what has changed since.
        var look = ann.Sign(new InfoRequest { user_type = UserKind.Referred });
        Send(rig, Endpoints.Info, look);
        ann.Get<GameAddSPResponse>(Endpoints.AddEnergy, BuyWithCoins);
        Assert.Equal(330, WireJson.Read<ServerResponse<InfoResponse>>(Wire.DecodeReply(Send(rig, Endpoints.Info, look)))!.data!.user_info!.coins);

        // Its answer holds the token, which the server keeps only as a hash.
        var bob = new FormClient(rig);
        var login = bob.Sign(new LoginRequest { account = "device-of-Bob", account_type = AccountKind.Guest, device_id = "device-of-Bob" });
        bob.Token = WireJson.Read<ServerResponse<LoginResponse>>(Wire.DecodeReply(Send(rig, Endpoints.Login, login)))!.data!.token;
        Assert.Equal(ReplyCode.BadRequest, Read(Send(rig, Endpoints.Login, login)).code);
        Assert.Equal(500, bob.Balances.Coins);
    }

    [Fact]
    public void A_form_older_than_the_server_remembers_is_refused_and_older_ones_are_forgotten()
    {
        using var rig = new ServerRig();
        var ann = rig.Login();
        var day = (long)TimeSpan.FromDays(1).TotalSeconds;

        // A game left open on a machine that slept for a week signs with the time at which it went to sleep.
        Assert.Equal(ReplyCode.Ok, Read(Send(rig, Endpoints.AddEnergy, ann.Sign(new GameAddSPRequest(), rig.Now - 7 * day))).code);
        Assert.Equal(ReplyCode.TokenInvalid, Read(Send(rig, Endpoints.AddEnergy, ann.Sign(new GameAddSPRequest(), rig.Now - 40 * day))).code);
        Assert.Equal(ReplyCode.TokenInvalid, Read(Send(rig, Endpoints.Info, ann.Sign(new InfoRequest(), rig.Now - 40 * day))).code);
        Assert.Equal(2, RememberedForms(rig));

        rig.Now += 10 * day;
        ann.Get<GameAddSPResponse>(Endpoints.AddEnergy, new GameAddSPRequest());
        Assert.Equal(2, RememberedForms(rig));
        Assert.Empty(rig.Errors);
    }

    private static string Send(ServerRig rig, string path, string form) => FormClient.Send(rig.Server.BaseUrl + path, form).Body;

    private static ServerResponse<EmptyResponse> Read(string body) => WireJson.Read<ServerResponse<EmptyResponse>>(Wire.DecodeReply(body))!;

    private static long RememberedForms(ServerRig rig)
    {
        var file = new SqliteConnectionStringBuilder { DataSource = Path.Combine(rig.DataDir, "server.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(file.ToString());
        connection.Open();
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM forms";
        return (long)count.ExecuteScalar()!;
    }
}
