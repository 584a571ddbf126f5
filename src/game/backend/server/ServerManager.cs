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

    /// <summary>Called once for every request, however it ends.</summary>
    public static Action<IDisposable?>? onResponse { get => State.OnResponse; set => State.OnResponse = value; }

    public static string AccessToken { get => LocalStorage.AccessToken; set => LocalStorage.AccessToken = value; }

    private static ClientState State => Run.State<ClientState>();

    /// <summary>A reply that cannot be decoded reads as code 0 without data.</summary>
    public static async Task<ServerResponse<T>> PostDataAsync<T>(string api, object? obj, bool withBlock) =>
        await ReadReply<T>(await PostDataAsync(api, obj, withBlock));

    public static async Task<string> PostDataAsync(string api, object? obj, bool withBlock)
    {
        if (State.Clock is null)
            await Initialize();

        var parameters = obj is null ? [] : WireJson.Fields(obj);
        parameters.Add(new(Wire.TimeField, ServerTime.NowStamp.ToString(CultureInfo.InvariantCulture)));
        if (AccessToken.Length > 0)
            parameters.Add(new(Wire.TokenField, AccessToken));
        parameters.Add(new(Wire.VersionField, SdkMorvik.Instance.GetVersionCode().ToString(CultureInfo.InvariantCulture)));
        return await PostRequestAsync(GameConsts.SERVER_URL + api, parameters, withBlock);
    }

    public static async Task<string> PostRequestAsync(string url, Fields parameters, bool withBlock)
    {
        var digest = CreateToken(parameters);
        Run.Log.Info($"{url}:{CreateForm(LogScreening.Form(url, parameters), digest)}");

        var sentAt = Run.Clock.RealSeconds;
        var reply = await Send(new WebCall(url, CreateForm(parameters, digest)), withBlock, awaitNetwork: true);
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

    public static string CreateToken(Fields parameters) => Wire.Digest(parameters, GameConsts.SERVER_SECRET);

    public static string GetMd5Hash(string text) => Utility.GetMd5Hash(text);

    public static string CreateForm(IEnumerable<KeyValuePair<string, string>> parameters, string digest) =>
        string.Join('&', parameters.Append(new(Wire.DigestField, digest))
            .Select(field => $"{field.Key}={Uri.EscapeDataString(field.Value)}"));

    public static string DncodeServerResponse(string text) => Decode(text, Run.Log);

    /// <summary>A plain GET of JSON: no signing, no decoding, no envelope.</summary>
    public static async Task<T?> GetDataAsync<T>(string url, bool withBlock) => await Parse<T>(await GetDataAsync(url, withBlock));

    public static Task<string> GetDataAsync(string url, bool withBlock) => GetRequestAsync(url, withBlock);

    public static async Task<string> GetRequestAsync(string url, bool withBlock)
    {
        var reply = await Send(new WebCall(url), withBlock, awaitNetwork: false);
        if (reply.Error is null)
            return reply.Text;

        Run.Log.Error(reply.Error);
        throw RequestFailed(url);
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

    private static async Task<WebReply> Send(WebCall call, bool withBlock, bool awaitNetwork)
    {
        var login = LoginSession.Lifetime;
        var ticket = onRequest?.Invoke(withBlock);
        try
        {
            return awaitNetwork && !await Wait.UntilOrTimeout(() => Run.Host.Network.IsReachable(call.Url), ReachabilitySeconds, login)
                ? WebReply.Failure("The network is not reachable")
                : await Web.SendAsync(call, login);
        }
        finally
        {
            onResponse?.Invoke(ticket);
        }
    }

    // Off the frame, because a leaderboard can run to thousands of rows.
    private static Task<T?> Parse<T>(string json) => Wait.ForBackground(() => WireJson.Read<T>(json), LoginSession.Lifetime);

    private static async Task<ServerResponse<T>> ReadReply<T>(string text)
    {
        var reply = await Parse<ServerResponse<T>>(text) ?? new ServerResponse<T>();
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
        public Func<bool, IDisposable?>? OnRequest;
        public Action<IDisposable?>? OnResponse;
    }
}
