using System.Text;

namespace Vorla.Testing;

/// <param name="forward">Sends the call on over real HTTP.</param>
public delegate Task<WebReply> Responder(WebCall call, Func<Task<WebReply>> forward);

/// <summary>Real HTTP to this machine, which a test can watch and, for chosen addresses, answer in its own way.</summary>
public sealed class TestNetwork : INetwork, IDisposable
{
    private readonly HttpNetwork http = new();
    private readonly List<Rule> rules = [];

    public List<WebCall> Calls { get; } = [];

    public bool IsOnline { get; set; } = true;

    public static Responder Refused => (_, _) => Task.FromResult(WebReply.Failure("Connection refused"));

    /// <summary>Game time runs on meanwhile, so the caller's time limit comes into play.</summary>
    public static Responder NoAnswer => (_, _) => new TaskCompletionSource<WebReply>().Task;

    /// <summary>The server does the work, but its reply never arrives.</summary>
    public static Responder ReplyLost => (_, forward) =>
    {
        Task.WaitAny(forward());
        return Task.FromResult(WebReply.Failure("Connection reset"));
    };

    public static Responder Body(byte[] body, int status = 200) => (_, _) => Task.FromResult(new WebReply(status, body));

    public static Responder Body(string body, int status = 200) => Body(Encoding.UTF8.GetBytes(body), status);

    /// <summary>A game server's envelope with this code and, as JSON text, this data.</summary>
    public static Responder Envelope(int code, string data = "null") =>
        Body(Server.Wire.EncodeReply($$"""{"code":{{code}},"t":0,"msg":"scripted","data":{{data}}}"""));

    /// <summary>The real reply, held back for seconds of game time.</summary>
    public static Responder Slow(float seconds) => async (_, forward) =>
    {
        var reply = forward();
        await Wait.Seconds(seconds, CancellationToken.None);
        return await reply;
    };

    /// <summary>Lets the responder answer the next calls whose URL ends so. The newest rule comes first.</summary>
    public void On(string urlEnd, Responder responder, int times = int.MaxValue) =>
        rules.Add(new Rule(urlEnd, responder) { Times = times });

    /// <summary>Drops every rule.</summary>
    public void Mend() => rules.Clear();

    public int CountOf(string urlEnd) => Calls.Count(call => call.Url.EndsWith(urlEnd, StringComparison.Ordinal));

    public bool IsReachable(string url) => IsOnline;

    public Task<WebReply> SendAsync(WebCall call, CancellationToken abort)
    {
        Calls.Add(call);
        if (rules.FindLast(rule => rule.Times > 0 && call.Url.EndsWith(rule.UrlEnd, StringComparison.Ordinal)) is not { } rule)
            return Forward();

        rule.Times--;
        return rule.Responder(call, Forward);

        Task<WebReply> Forward() =>
            Uri.TryCreate(call.Url, UriKind.Absolute, out var uri) && !uri.IsLoopback
                ? Task.FromResult(WebReply.Failure("Tests stay on this machine"))
                : http.SendAsync(call, abort);
    }

    public void Dispose() => http.Dispose();

    private sealed record Rule(string UrlEnd, Responder Responder)
    {
        public int Times { get; set; }
    }
}
