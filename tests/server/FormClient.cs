using System.Net;
using Vorla.Server;

namespace Vorla.Tests;

/// <summary>The least client: it signs a form, posts it and waits. Unlike the game's, it will send anything.</summary>
internal sealed class FormClient(ServerRig rig)
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    private readonly Lock signing = new();
    private long lastSigned;

    public string Token { get; set; } = "";

    public string Secret { get; set; } = ServerRig.Secret;

    public InfoResponse Info => Get<InfoResponse>(Endpoints.Info, new InfoRequest { user_type = UserKind.Referred });

    public SolutionInfo Progress => Info.solution_info!;

    public (int Coins, float Cash, int Energy) Balances =>
        Info is { user_info: { } user, solution_info: { } game } ? (user.coins, user.cash, game.sp) : default;

    /// <summary>A GET when there is no form.</summary>
    public static (HttpStatusCode Status, string Body) Send(string url, string? form = null)
    {
        using var content = form is null ? null : new StringContent(form, null, "application/x-www-form-urlencoded");
        using var response = (content is null ? Http.GetAsync(url) : Http.PostAsync(url, content)).GetAwaiter().GetResult();
        return (response.StatusCode, response.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    /// <inheritdoc cref="Sign"/>
    public (HttpStatusCode Status, string Body) Post(string path, object? request = null) => Send(rig.Server.BaseUrl + path, Sign(request));

    /// <summary>
    /// The body of a form, signed in a later second than the last, as a real client's would be: the server carries out no form twice.
    /// While the rig's clock stands still, that runs ahead of it, and the server refuses a form signed more than a few minutes ahead.
    /// </summary>
    /// <param name="request">A request record, or its fields as "name=value&amp;name=value".</param>
    /// <param name="signedAt">Unix seconds, in place of the client's clock.</param>
    public string Sign(object? request = null, long? signedAt = null)
    {
        var fields = request is string text
            ? [.. text.Split('&').Select(field => field.Split('=')).Select(pair => KeyValuePair.Create(pair[0], pair[1]))]
            : WireJson.Fields(request ?? new EmptyRequest());
        fields.AddRange([new("t", $"{signedAt ?? NextSecond()}"), new("token", Token), new("version_code", "1")]);
        fields.Add(new("digest", Wire.Digest(fields, Secret)));
        return string.Join('&', fields.Select(pair => $"{pair.Key}={WebUtility.UrlEncode(pair.Value)}"));
    }

    public ServerResponse<T> Call<T>(string path, object? request = null)
    {
        var (status, body) = Post(path, request);
        Assert.True(status == HttpStatusCode.OK, $"{path}: {status} {rig.Errors.LastOrDefault()}");
        return WireJson.Read<ServerResponse<T>>(Wire.DecodeReply(body))!;
    }

    /// <summary>The reply of a call that must succeed.</summary>
    public T Get<T>(string path, object? request = null)
    {
        var reply = Call<T>(path, request);
        Assert.True(reply.code == ReplyCode.Ok, $"{path}: {reply.code} {reply.msg}");
        return reply.data!;
    }

    public int Code(string path, object? request = null) => Call<EmptyResponse>(path, request).code;

    public CardResponse Deal() => Get<CardResponse>(Endpoints.Cards);

    public SolutionInfo ReportPlay() => Get<PlayResponse>(Endpoints.Play, new PlayRequest()).solution_info!;

    public WinResponse ReportWin(int seconds = 95, int moves = 120, int score = 540) =>
        Get<WinResponse>(Endpoints.Win, new SolitaireWinRequest { times = seconds, moves = moves, score = score });

    public SolutionInfo StartGame()
    {
        Deal();
        return ReportPlay();
    }

    public WinResponse WinGame(int seconds = 95, int moves = 120, int score = 540)
    {
        StartGame();
        return ReportWin(seconds, moves, score);
    }

    private long NextSecond()
    {
        lock (signing)
            return lastSigned = Math.Max(rig.Now, lastSigned + 1);
    }
}
