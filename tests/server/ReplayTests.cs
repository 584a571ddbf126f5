using Microsoft.Data.Sqlite;
using Vorla.LocalServer;
using Vorla.Server;
using Vorla.Server.LeaderBoard;

namespace Vorla.Tests;

/// <summary>A form that reaches the server again, byte for byte: the retry of a lost reply, or someone replaying it.</summary>
public class ReplayTests
{
    private static readonly GameAddSPRequest BuyWithCoins = new() { type = 1 };

    private static readonly long Day = (long)TimeSpan.FromDays(1).TotalSeconds;

    [Fact]
    public void A_form_sent_again_changes_nothing_and_gets_its_first_answer_while_that_holds_even_after_a_restart()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 500, EnergyPackCoins = 300 });
        var ann = rig.Login();
        var buy = ann.Sign(BuyWithCoins);
        var first = Send(rig, Endpoints.AddEnergy, buy);

        // Another player's calls leave this one's answer as it was.
        rig.Login("Bob").Get<SignInResponse>(Endpoints.SignReward);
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
    public void A_form_is_one_however_it_is_padded_and_wherever_it_is_sent_and_a_login_is_never_repeated()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 500, EnergyPackCoins = 100, TutorialReward = Reward.Coins(30) });
        var ann = rig.Login();

        // Empty fields leave the digest as it was.
        var buy = ann.Sign(BuyWithCoins);
        var first = Send(rig, Endpoints.AddEnergy, buy);
        Assert.Equal(first, Send(rig, Endpoints.AddEnergy, buy + "&x="));
        Assert.Equal(first, Send(rig, Endpoints.AddEnergy, buy + "&x=&y="));
        Assert.Equal(400, ann.Balances.Coins);

        // Calls that take the same fields share their forms: a video spin is no purchase of energy, nor a sign-in a tutorial.
        var spin = ann.Sign(new SpinWheelRequest { type = 1 });
        Assert.Equal(ReplyCode.Ok, Read(Send(rig, Endpoints.WheelSpin, spin)).code);
        var spun = ann.Balances;
        Send(rig, Endpoints.AddEnergy, spin);
        Assert.Equal(spun, ann.Balances);
        var bare = ann.Sign();
        Assert.Equal(ReplyCode.Ok, Read(Send(rig, Endpoints.SignReward, bare)).code);
        var signed = ann.Balances;
        Send(rig, Endpoints.GuideReward, bare);
        Assert.Equal(signed, ann.Balances);

        // A read is answered afresh, or it would show what has changed since.
        var look = ann.Sign(new InfoRequest { user_type = UserKind.Referred });
        Send(rig, Endpoints.Info, look);
        ann.Get<GameAddSPResponse>(Endpoints.AddEnergy, BuyWithCoins);
        Assert.Equal(signed.Coins - 100, Read<InfoResponse>(Send(rig, Endpoints.Info, look)).data!.user_info!.coins);

        // Its answer holds the token, which the server keeps only as a hash.
        var bob = new FormClient(rig);
        var login = bob.Sign(new LoginRequest { account = "device-of-Bob", account_type = AccountKind.Guest, device_id = "device-of-Bob" });
        bob.Token = Read<LoginResponse>(Send(rig, Endpoints.Login, login)).data!.token;
        Assert.Equal(ReplyCode.BadRequest, Read(Send(rig, Endpoints.Login, login)).code);
        Assert.Equal(500, bob.Balances.Coins);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_read_or_deal_pays_nothing_when_sent_to_a_call_that_does_and_is_still_answered_without_ending_a_repeat()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 500, EnergyPackCoins = 100, TutorialReward = Reward.Coins(30) });
        var ann = rig.Login();
        (string Read, object? Request, string Claim)[] alike =
        [
            (Endpoints.RankToday, new LeaderBoardRequest { type = 1 }, Endpoints.AddEnergy),
            (Endpoints.WheelInfo, null, Endpoints.GuideReward),
            (Endpoints.Cards, null, Endpoints.SignReward),
        ];
        foreach (var (read, request, claim) in alike)
        {
            var form = ann.Sign(request);
            Assert.Equal(ReplyCode.Ok, Read(Send(rig, read, form)).code);
            var before = ann.Balances;
            Assert.Equal(ReplyCode.BadRequest, Read(Send(rig, claim, form)).code);
            Assert.Equal(before, ann.Balances);

            // Sent again, it is carried out again, which changes nothing either.
            Assert.Equal(ReplyCode.Ok, Read(Send(rig, read, form)).code);
        }

        // Reads between a lost reply and its resend, new ones and one sent again, change no balance: the first answer still holds.
        var look = ann.Sign(new LeaderBoardRequest { type = 1 });
        Send(rig, Endpoints.RankToday, look);
        var buy = ann.Sign(BuyWithCoins);
        var first = Send(rig, Endpoints.AddEnergy, buy);
        var coins = ann.Balances.Coins;
        Send(rig, Endpoints.RankToday, look);
        Assert.Equal(first, Send(rig, Endpoints.AddEnergy, buy));
        Assert.Equal(coins, ann.Balances.Coins);
        Assert.Equal(400, coins);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void Only_forms_carried_out_for_a_player_are_remembered_and_none_signed_ahead_of_the_server()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 500, EnergyPackCoins = 100 });
        var ann = rig.Login();
        var stranger = new FormClient(rig) { Token = "unknown" };
        var remembered = RememberedForms(rig);

        Assert.All(Enumerable.Range(0, 3), _ => Assert.Equal(ReplyCode.TokenInvalid, stranger.Code(Endpoints.AddEnergy, BuyWithCoins)));
        Assert.Equal(ReplyCode.TokenInvalid, Read(Send(rig, Endpoints.AddEnergy, ann.Sign(BuyWithCoins, rig.Now + 365 * Day))).code);
        Assert.Equal(remembered, RememberedForms(rig));

        // A read is remembered as well.
        Assert.Equal(500, ann.Balances.Coins);
        Assert.Equal(remembered + 1, RememberedForms(rig));

        // A clock set by the server's drifts a little.
        Assert.Equal(ReplyCode.Ok, Read(Send(rig, Endpoints.AddEnergy, ann.Sign(BuyWithCoins, rig.Now + 240))).code);
        Assert.Equal(remembered + 2, RememberedForms(rig));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_form_is_remembered_for_two_weeks_of_the_servers_clock_and_stays_spent_once_forgotten()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 1000, EnergyPackCoins = 100 });
        var ann = rig.Login();

        // A game left open on a machine that slept for a week signs with the time at which it went to sleep.
        var slept = ann.Sign(BuyWithCoins, rig.Now - 7 * Day);
        Assert.Equal(ReplyCode.Ok, Read(Send(rig, Endpoints.AddEnergy, slept)).code);
        Assert.Equal(ReplyCode.TokenInvalid, Read(Send(rig, Endpoints.AddEnergy, ann.Sign(new GameAddSPRequest(), rig.Now - 40 * Day))).code);
        Assert.Equal(ReplyCode.TokenInvalid, Read(Send(rig, Endpoints.Info, ann.Sign(new InfoRequest(), rig.Now - 40 * Day))).code);
        Assert.Equal(2, RememberedForms(rig));

        rig.Now += 10 * Day;
        ann.Get<GameAddSPResponse>(Endpoints.AddEnergy, new GameAddSPRequest());
        Assert.Equal(3, RememberedForms(rig));

        // The server's clock runs ahead, which forgets the first two, and comes back.
        rig.Now += 5 * Day;
        ann.Get<GameAddSPResponse>(Endpoints.AddEnergy, new GameAddSPRequest());
        Assert.Equal(2, RememberedForms(rig));
        rig.Now -= 15 * Day - 60;
        rig.Restart();
        Assert.Equal(ReplyCode.TokenInvalid, Read(Send(rig, Endpoints.AddEnergy, slept)).code);
        Assert.Equal(900, rig.Login().Balances.Coins);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_clock_that_ran_ahead_and_was_set_back_keeps_refusing_what_may_be_replays_and_says_so_at_start()
    {
        using var rig = new ServerRig();
        var ann = rig.Login();
        var start = rig.Now;

        // Forty days ahead for longer than forms are remembered, which forgets those of the first day, then set right.
        rig.Now = start + 40 * Day;
        var early = ann.Sign(new InfoRequest());
        Assert.Equal(ReplyCode.Ok, Read(Send(rig, Endpoints.Info, early)).code);
        rig.Now += 15 * Day;
        Assert.Equal(ReplyCode.Ok, ann.Code(Endpoints.Info, new InfoRequest()));
        rig.Restart();
        Assert.Empty(rig.Warnings);

        rig.Now = start + 15 * Day;
        rig.Restart();
        var warning = Assert.Single(rig.Warnings);
        Assert.DoesNotContain('\n', warning);
        Assert.Contains(Path.Combine(rig.DataDir, "server.db"), warning);
        Assert.Contains("25 days ahead", warning);
        Assert.Contains("every login fails", warning);
        Assert.Equal(ReplyCode.TokenInvalid, new FormClient(rig).Code(Endpoints.Login, new LoginRequest { account = "device-of-Ann" }));

        // Once the clock has passed that time, the warning is gone and logins succeed again.
        rig.Warnings.Clear();
        rig.Now = start + 40 * Day + 1;
        rig.Restart();
        Assert.Empty(rig.Warnings);
        Assert.Equal(ReplyCode.TokenInvalid, Read(Send(rig, Endpoints.Info, early)).code);
        rig.Login();
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_backlog_of_old_forms_is_forgotten_a_few_at_each_call_and_none_of_them_is_payable_meanwhile()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 1000, EnergyPackCoins = 100 });
        var ann = rig.Login();
        var start = rig.Now;

        // Forms signed a little ahead are not too old when they are forgotten: only the bound refuses them then.
        List<string> spent = [];
        for (var i = 0; i < 4; i++)
        {
            rig.Now = start + 10 * i;
            AddBacklog(rig, 250, receivedAt: rig.Now);
            spent.Add(ann.Sign(BuyWithCoins, rig.Now + 240));
            Assert.Equal(ReplyCode.Ok, Read(Send(rig, Endpoints.AddEnergy, spent[^1])).code);
        }

        rig.Now = start + 14 * Day + 60;
        var balances = ann.Balances;
        List<long> left = [RememberedForms(rig, receivedBefore: start + Day)];
        while (left[^1] > 0)
        {
            // The read is the one call that forgets: the replays are answered as before or refused, and not remembered again.
            Assert.True(left.Count < 100, $"The backlog does not go: {string.Join(' ', left)}");
            spent.ForEach(form => Send(rig, Endpoints.AddEnergy, form));
            Assert.Equal(balances, ann.Balances);
            left.Add(RememberedForms(rig, receivedBefore: start + Day));
        }

        // Each call forgets as many as the one before, until the backlog is gone.
        var forgotten = left.Zip(left.Skip(1), (before, after) => before - after).ToList();
        Assert.True(forgotten.Count > 4, string.Join(' ', left));
        Assert.All(forgotten[..^1], count => Assert.Equal(forgotten[0], count));
        Assert.Empty(rig.Errors);
    }

    private static string Send(ServerRig rig, string path, string form) => FormClient.Send(rig.Server.BaseUrl + path, form).Body;

    private static ServerResponse<EmptyResponse> Read(string body) => Read<EmptyResponse>(body);

    private static ServerResponse<T> Read<T>(string body) => WireJson.Read<ServerResponse<T>>(Wire.DecodeReply(body))!;

    private static long RememberedForms(ServerRig rig, long receivedBefore = long.MaxValue)
    {
        var file = new SqliteConnectionStringBuilder { DataSource = Path.Combine(rig.DataDir, "server.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(file.ToString());
        connection.Open();
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM forms WHERE received_at < $1";
        count.Parameters.AddWithValue("$1", receivedBefore);
        return (long)count.ExecuteScalar()!;
    }

    /// <summary>Reads of the first player, as many as a busy server would be left with when it stands idle.</summary>
    private static void AddBacklog(ServerRig rig, int count, long receivedAt)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(rig.DataDir, "server.db")};Pooling=false");
        connection.Open();
        using var add = connection.CreateCommand();
        add.CommandText = """
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < $1)
            INSERT INTO forms (fingerprint, player, changing, signed_at, received_at) SELECT randomblob(32), 1, 0, $2, $2 FROM n
            """;
        add.Parameters.AddWithValue("$1", count);
        add.Parameters.AddWithValue("$2", receivedAt);
        add.ExecuteNonQuery();
    }
}
