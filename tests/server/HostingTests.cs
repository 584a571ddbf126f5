/*
 * Runs a server for each test and checks what a client sees over HTTP: status codes, reply codes,
 * balances and what is left on disk. All but the last test build their own rig, log in where they
 * need a player, and send signed forms through the client it returns. Refusals by the game's rules
 * arrive as reply codes inside an HTTP 200, while stray requests and crashes show as HTTP
 * statuses, so those are checked with Post or Send rather than Code. Balances are compared before
 * and after, since a reply code alone would not show a payment made by mistake.
 */
using System.Net;
using System.Text;
using Vorla.LocalServer;
using Vorla.Server;

namespace Vorla.Tests;

public class HostingTests
{
    [Fact]
    public void The_time_is_plain_json_and_stray_requests_get_http_errors()
    {
        using var rig = new ServerRig();
        // Without a form, Send makes a GET, and the body is read without Wire.DecodeReply, which
        // the game's replies need.
        Assert.Equal(rig.Now, WireJson.Read<ServerTimeResponse>(FormClient.Send(rig.Server.TimeUrl).Body)!.CurrentTime);
        Assert.Equal(HttpStatusCode.NotFound, FormClient.Send(rig.Server.BaseUrl + Endpoints.Info).Status);
        Assert.Equal(HttpStatusCode.NotFound, rig.Login().Post("/v1/admin").Status);
        Assert.Equal(HttpStatusCode.BadRequest, FormClient.Send(rig.Server.BaseUrl + Endpoints.Info, new string('k', 5000) + "=1").Status);
        // Requests the server turns away must not be reported as errors.
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void The_clock_and_the_forms_run_past_2038()
    {
        // This is 2,222,164,800 in Unix seconds, above the 2,147,483,647 that a signed 32-bit
        // integer can hold. The rig's clock also supplies the "t" field of the signed forms.
        using var rig = new ServerRig { Now = new DateTimeOffset(2040, 6, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds() };
        Assert.Equal(rig.Now, WireJson.Read<ServerTimeResponse>(FormClient.Send(rig.Server.TimeUrl).Body)!.CurrentTime);
        Assert.Equal(ReplyCode.Ok, rig.Login().Code(Endpoints.SignReward));
    }

    [Fact]
    public void Every_endpoint_checks_the_digest_and_all_but_the_login_the_token()
    {
        using var rig = new ServerRig();
        // Each client has one thing wrong: this one a valid token and a bad secret, the next a
        // good secret and an unknown token.
        var forger = new FormClient(rig) { Token = rig.Login().Token, Secret = "guess" };
        var stranger = new FormClient(rig) { Token = "unknown" };
        var paths = typeof(Endpoints).GetFields().Select(field => (string)field.GetValue(null)!).Except([Endpoints.Now]).ToList();

        // Reflection picks up new endpoints by itself. The count makes adding one a conscious
        // step, and keeps the checks below from passing on an empty list.
        Assert.Equal(25, paths.Count);
        Assert.All(paths, path => Assert.Equal(ReplyCode.BadDigest, forger.Code(path)));
        // These forms lack the fields some calls require, so the token must be checked before the
        // fields: a known player's AddEnergy without a type gets BadRequest.
        Assert.All(paths.Except([Endpoints.Login]), path => Assert.Equal(ReplyCode.TokenInvalid, stranger.Code(path)));
    }

    [Fact]
    public void A_refused_call_changes_nothing()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 199, StartingCents = 99, StartingEnergy = 0, FreeSpins = 0 });
        var ann = rig.Login();
        // Without a deal, Play would be refused as NotDue before the lack of energy could show.
        ann.Deal();
        var before = Snapshot();

        (string Path, string? Fields, int Code)[] calls =
        [
            (Endpoints.Play, "type=0", ReplyCode.NotEnoughEnergy),
            (Endpoints.Win, "times=1&moves=1&score=1&type=0", ReplyCode.NotDue),
            (Endpoints.Win, "times=-1&moves=1&score=1&type=0", ReplyCode.BadRequest),
            (Endpoints.Win, "times=1&moves=1&score=99999999999&type=0", ReplyCode.BadRequest),
            (Endpoints.AutoSolve, null, ReplyCode.NotDue),
            (Endpoints.AddEnergy, "type=1", ReplyCode.NotEnoughCoins),
            (Endpoints.AddEnergy, "type=2", ReplyCode.BadRequest),
            (Endpoints.AddEnergy, "type=Video", ReplyCode.BadRequest),
            (Endpoints.AddEnergy, "type=0&type=1", ReplyCode.BadRequest),
            (Endpoints.AddEnergy, null, ReplyCode.BadRequest),
            (Endpoints.WheelSpin, "type=0", ReplyCode.NotDue),
            (Endpoints.WheelSpin, "type=2", ReplyCode.NotEnoughCoins),
            (Endpoints.TaskDraw, "type=0", ReplyCode.NotDue),
            (Endpoints.TaskDraw, "type=1", ReplyCode.NotDue),
            (Endpoints.IdleReward, "type=1", ReplyCode.NotDue),
            (Endpoints.RankToday, "type=3", ReplyCode.BadRequest),
            (Endpoints.Bind, "account=&account_type=1&name=Eve&avatar=", ReplyCode.BadRequest),
            (Endpoints.Bind, "account=x&account_type=0&name=Eve&avatar=", ReplyCode.BadRequest),
            (Endpoints.Redeem, "reward_id=1&name=Ann&email=ann@example.com", ReplyCode.NotEnoughCash),
            (Endpoints.Redeem, "reward_id=2&name=Ann&email=ann@example.com", ReplyCode.BadRequest),
            (Endpoints.Redeem, "reward_id=1&name=Ann&email=ann", ReplyCode.BadRequest),
            (Endpoints.ShopBuy, "reward_id=1", ReplyCode.NotEnoughCash),
            (Endpoints.ShopBuy, "reward_id=4", ReplyCode.BadRequest),
        ];
        // Fields given as text can carry what a request record could not, such as a repeated
        // field, a word for a number or a score beyond 32 bits.
        Assert.All(calls, call => Assert.Equal(call.Code, ann.Code(call.Path, call.Fields)));
        Assert.Equal(before, Snapshot());

        // The two posts add their status and undecoded body, so equal state must give equal text.
        string Snapshot() => WireJson.Write(ann.Info) + ann.Post(Endpoints.WheelInfo) + ann.Post(Endpoints.TaskInfo);
    }

    [Fact]
    public void A_failure_is_reported_and_rolled_back_and_the_server_carries_on()
    {
        using var rig = new ServerRig(dealer: () => throw new InvalidOperationException());
        var ann = rig.Login();

        Assert.Equal(HttpStatusCode.InternalServerError, ann.Post(Endpoints.Cards).Status);
        // The failed deal left no game to play, hence NotDue; that there is an answer shows the
        // server still runs.
        Assert.Equal(ReplyCode.NotDue, ann.Code(Endpoints.Play, new PlayRequest()));
        Assert.IsType<InvalidOperationException>(Assert.Single(rig.Errors));
    }

    [Fact]
    public void Claims_made_at_once_pay_once()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 0, StartingCents = 1500 });
        var ann = rig.Login();
        var codes = new int[8];

        // The client signs each form with a different second, so no claim is refused merely as a
        // repeat of another form. Each iteration writes only its own slot of the array.
        Parallel.For(0, codes.Length, i =>
        {
            codes[i] = ann.Code(Endpoints.TaskDraw, new TaskRewardRequest { type = (int)E_TaskType.DailyUndo });
            ann.Code(Endpoints.Redeem, new MallRewardRedeemRequest { reward_id = 1, name = "Ann", email = "ann@example.com" });
        });

        Assert.Single(codes, ReplyCode.Ok);
        // One task pays 100 coins, and one redemption takes 10.00 of the 15.00, leaving too little
        // for a second.
        Assert.Equal((100, 5f, 5), ann.Balances);
    }

    [Fact]
    public void A_restart_keeps_the_login_the_balances_and_what_has_been_paid()
    {
        using var rig = new ServerRig(new Rules { WinsPerGift = 1 });
        var ann = rig.Login();
        ann.WinGame();
        ann.Get<SignInResponse>(Endpoints.SignReward);
        var before = WireJson.Write(ann.Info);

        rig.Restart();
        // Get insists on an Ok reply, so the repeated win and sign-in must succeed and yet pay
        // nothing.
        ann.ReportWin();
        ann.Get<SignInResponse>(Endpoints.SignReward);

        Assert.Equal(before, WireJson.Write(ann.Info));
        // Fixed amounts catch a reward that was never paid, which comparing before and after would
        // miss.
        Assert.Equal((600, 0.75f, 4), ann.Balances);
    }

    [Fact]
    public void The_files_are_private_and_hold_no_credential()
    {
        using var rig = new ServerRig();
        var token = rig.Login("Ann").Token;

        var stored = new MemoryStream();
        foreach (var path in Directory.GetFiles(rig.DataDir))
        {
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            // SQLite's shared-memory index holds no row data; its permissions have been checked by
            // now.
            if (path.EndsWith("-shm", StringComparison.Ordinal))
                continue;
            // The server still has its database open for writing, so the share mode must allow
            // that.
            using var file = File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            file.CopyTo(stored);
        }

        // Latin-1 maps each byte to one character, so ASCII text can be found within binary pages.
        var text = Encoding.Latin1.GetString(stored.ToArray());
        // Finding the player's name proves that stored data was searched, without which the two
        // absences below would mean nothing.
        Assert.Contains("\"Ann\"", text, StringComparison.Ordinal);
        Assert.DoesNotContain(token, text, StringComparison.Ordinal);
        Assert.DoesNotContain("device-of-Ann", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first two cases pair a valid secret with an address beyond loopback; the rest vary only
    /// the secret. One character too many is refused, as are a hyphen and an accented letter, even
    /// at the usual length of 32.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:0", ServerRig.Secret)]
    [InlineData("http://example.com:5080", ServerRig.Secret)]
    [InlineData(ServerOptions.AnyFreePort, "")]
    [InlineData(ServerOptions.AnyFreePort, "secret")]
    [InlineData(ServerOptions.AnyFreePort, ServerRig.Secret + "0")]
    [InlineData(ServerOptions.AnyFreePort, "0123456789abcdef-123456789abcdef")]
    [InlineData(ServerOptions.AnyFreePort, "0123456789abcdefé123456789abcdef")]
    public void It_will_not_start_beyond_loopback_or_without_a_secret_of_letters_and_digits(string urls, string secret) =>
        Assert.Throws<ArgumentException>(() => ServerRig.Start(new ServerOptions { DataDir = "unused", Secret = secret, Urls = urls }));
}
