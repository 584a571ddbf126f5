using System.Globalization;
using Glentor.SDK;
using Fields = System.Collections.Generic.List<System.Collections.Generic.KeyValuePair<string, string>>;

namespace Vorla.Server;

/// <summary>
/// The only client of the game server. A call that gets no answer fails with an <see cref="OperationCanceledException"/> that says why;
/// the two verdicts on the login open their popup and fail with their own exception; any other code is the caller's to test.
/// </summary>
public static partial class ServerManager
{
    private const float ReachabilitySeconds = 10;

    /// <summary>A reply longer than this would hold up a frame: it is decoded off the frame, and only its start is logged.</summary>
    private const int LongReply = 32 << 10;

    /// <summary>Called with a request's overlay flag before it goes out. What it answers is handed to <see cref="onResponse"/>.</summary>
    public static Func<bool, IDisposable?>? onRequest { get => State.OnRequest; set => State.OnRequest = value; }

    /// <summary>Called once for every request, however it ends, in the frame in which its caller gets the outcome.</summary>
    public static Action<IDisposable?>? onResponse { get => State.OnResponse; set => State.OnResponse = value; }

    public static string AccessToken { get => LocalStorage.AccessToken; set => LocalStorage.AccessToken = value; }

    private static ClientState State => Run.State<ClientState>();

    /// <summary>A reply that cannot be decoded reads as code 0 without data.</summary>
    public static Task<ServerResponse<T>> PostDataAsync<T>(string api, object? obj, bool withBlock) =>
        BetweenHooks(withBlock, async () => await ReadReply<T>(await Post(api, obj)));

    public static Task<string> PostDataAsync(string api, object? obj, bool withBlock) => BetweenHooks(withBlock, () => Post(api, obj));

    public static Task<string> PostRequestAsync(string url, Fields parameters, bool withBlock) =>
        BetweenHooks(withBlock, () => PostForm(url, parameters, CreateToken(parameters)));

    public static string CreateToken(Fields parameters) => Wire.Digest(parameters, GameConsts.SERVER_SECRET);

    public static string GetMd5Hash(string text) => Utility.GetMd5Hash(text);

    public static string CreateForm(IEnumerable<KeyValuePair<string, string>> parameters, string digest) =>
        string.Join('&', parameters.Append(new(Wire.DigestField, digest))
            .Select(field => $"{field.Key}={Uri.EscapeDataString(field.Value)}"));

    public static string DncodeServerResponse(string text) => Decode(text, Run.Log);

    /// <summary>A plain GET of JSON: no signing, no decoding, no envelope.</summary>
    public static async Task<T?> GetDataAsync<T>(string url, bool withBlock) =>
        await Parse(await GetDataAsync(url, withBlock), WireJson.Read<T>);

    public static Task<string> GetDataAsync(string url, bool withBlock) => GetRequestAsync(url, withBlock);

    public static async Task<string> GetRequestAsync(string url, bool withBlock)
    {
        var reply = await BetweenHooks(withBlock, () => Web.SendAsync(new WebCall(url), LoginSession.Lifetime));
        if (reply.Error is null)
            return reply.Text;

        Run.Log.Error(reply.Error);
        throw RequestFailed(url);
    }

    /// <summary>The overlay has to cover the reading of the reply too: a press before the caller has applied it could pay twice.</summary>
    private static async Task<T> BetweenHooks<T>(bool withBlock, Func<Task<T>> request)
    {
        var ticket = onRequest?.Invoke(withBlock);
        try
        {
            return await request();
        }
        finally
        {
            onResponse?.Invoke(ticket);
        }
    }

    private static async Task<string> Post(string api, object? obj)
    {
        if (State.Clock is null)
            await Initialize();

        using var turn = await BalanceQueue.AwaitTurn(api);
        var fields = obj is null ? [] : WireJson.Fields(obj);
        var form = turn is null ? Sign(fields) : await BalanceQueue.SignAlone(() => Sign(fields));
        BalanceQueue.Sent(form);
        return await PostForm(GameConsts.SERVER_URL + api, form.Parameters, form.Digest);
    }

    private static SignedForm Sign(Fields fields)
    {
        var (clock, parameters) = (ServerTime, new Fields(fields));
        var second = clock.NowStamp;
        parameters.Add(new(Wire.TimeField, second.ToString(CultureInfo.InvariantCulture)));
        if (AccessToken.Length > 0)
            parameters.Add(new(Wire.TokenField, AccessToken));
        parameters.Add(new(Wire.VersionField, SdkMorvik.Instance.GetVersionCode().ToString(CultureInfo.InvariantCulture)));
        return new SignedForm(clock, second, parameters, CreateToken(parameters));
    }

    private static async Task<string> PostForm(string url, Fields parameters, string digest)
    {
        Run.Log.Info($"{url}:{CreateForm(LogScreening.Form(url, parameters), digest)}");

        var sentAt = Run.Clock.RealSeconds;
        var reply = await SendWhenReachable(new WebCall(url, CreateForm(parameters, digest)));
        if (reply.Error is { } error)
            throw reply.IsHttpError ? RequestFailed(url) : new OperationCanceledException(error);

        var log = Run.Log;
        var text = reply.Body.Length > LongReply
            ? await Wait.ForBackground(() => Decode(reply.Text, log), LoginSession.Lifetime)
            : DncodeServerResponse(reply.Text);
        var seconds = (Run.Clock.RealSeconds - sentAt).ToString("F2", CultureInfo.InvariantCulture);
        log.Info($"url = {url}, result = {LogScreening.Reply(text[..Math.Min(text.Length, LongReply)])}, timePast = {seconds}s");
        return text;
    }

    private static string Decode(string text, Logger log)
    {
        try
        {
            return Wire.DecodeReply(text);
        }
        catch (FormatException)
        {
            log.Warning("result is empty");
            return "";
        }
    }

    private static OperationCanceledException RequestFailed(string url) => new("Request fail url =" + url);

    private static async Task<WebReply> SendWhenReachable(WebCall call)
    {
        var login = LoginSession.Lifetime;
        return await Wait.UntilOrTimeout(() => Run.Host.Network.IsReachable(call.Url), ReachabilitySeconds, login)
            ? await Web.SendAsync(call, login)
            : WebReply.Failure("The network is not reachable");
    }

    // Off the frame, because a leaderboard can run to thousands of rows.
    private static Task<T> Parse<T>(string json, Func<string, T> read) => Wait.ForBackground(() => read(json), LoginSession.Lifetime);

    private static async Task<ServerResponse<T>> ReadReply<T>(string text)
    {
        var reply = await Parse(text, WireJson.ReadReply<T>);
        switch (reply.code)
        {
            case ReplyCode.TokenInvalid:
                UIVerdictPopup.ShowOnce(Pages.Relogin);
                throw new TokenInvalidException();
            case ReplyCode.Forbidden:
                UIVerdictPopup.ShowOnce(Pages.Forbidden);
                throw new ForbiddenException(reply.msg);
            default:
                return reply;
        }
    }

    private sealed class ClientState
    {
        public SyncTime? Clock;

        /// <summary>Whether <see cref="Clock"/> was read from the server, not from the device.</summary>
        public bool ClockIsServers;

        public Task ClockRefined = Task.CompletedTask;
        public Func<bool, IDisposable?>? OnRequest;
        public Action<IDisposable?>? OnResponse;
    }
}
