using Vorla.Server;

namespace Vorla.Tests;

/// <summary>One way in which a call can go wrong.</summary>
/// <param name="Commits">Whether the server has done the work all the same.</param>
internal sealed record ServerFault(string Name, Responder Responder, bool Commits = false)
{
    public static readonly ServerFault NoData = new("no data", TestNetwork.Envelope(ReplyCode.Ok));
    public static readonly ServerFault EmptyData = new("empty data", TestNetwork.Envelope(ReplyCode.Ok, "{}"));
    public static readonly ServerFault SignedOut = new("code 1000", TestNetwork.Envelope(ReplyCode.TokenInvalid, "{}"));
    public static readonly ServerFault Barred = new("code 400", TestNetwork.Envelope(ReplyCode.Forbidden));
    public static readonly ServerFault ReplyLost = new("reply lost", TestNetwork.ReplyLost, Commits: true);

    public static readonly IReadOnlyList<ServerFault> All =
    [
        new("connection refused", TestNetwork.Refused),
        new("HTTP 500", TestNetwork.Body("Internal Server Error", status: 500)),
        new("not Base64", TestNetwork.Body("<html>Welcome to the hotel's network</html>")),
        new("not JSON", TestNetwork.Body(Wire.EncodeReply("Down for maintenance"))),
        NoData,
        EmptyData,
        new("refusal", TestNetwork.Envelope(ReplyCode.NotDue)),
        SignedOut,
        Barred,
        new("no answer", TestNetwork.NoAnswer),
        ReplyLost,
        new("reply cut short", CutShort, Commits: true),
    ];

    /// <summary>The only fault whose reply holds real secrets, in text that is no longer JSON.</summary>
    private static Task<WebReply> CutShort(WebCall call, Func<Task<WebReply>> forward)
    {
        var text = forward().GetAwaiter().GetResult().Text;
        var shortened = call.Form is null ? text[..^3] : Wire.EncodeReply(Wire.DecodeReply(text)[..^3]);
        return TestNetwork.Body(shortened)(call, forward);
    }
}
