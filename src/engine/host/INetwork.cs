using System.Text;

namespace Vorla.Engine;

public interface INetwork
{
    bool IsReachable(string url);

    /// <summary>
    /// Never throws for a failed exchange: the reply says what went wrong. Time limits are the caller's, see <see cref="Web"/>.
    /// </summary>
    Task<WebReply> SendAsync(WebCall call, CancellationToken abort);
}

/// <summary>A GET, or with a URL-encoded <paramref name="Form"/> a POST.</summary>
public sealed record WebCall(string Url, string? Form = null)
{
    public float TimeoutSeconds { get; init; } = 10;
    public int MaxBytes { get; init; } = 16 << 20;

    /// <summary>The share of the reply received so far, written by the network from any thread.</summary>
    public float Progress { get; set; }
}

/// <param name="Status">The HTTP status, or 0 when no answer came.</param>
public sealed record WebReply(int Status, byte[] Body, string? NetworkError = null)
{
    public bool IsHttpError => Status >= 400;

    /// <summary>What went wrong, or null for a good reply.</summary>
    public string? Error => NetworkError ?? (IsHttpError ? $"HTTP {Status}" : null);

    public string Text => Encoding.UTF8.GetString(Body);

    public static WebReply Failure(string error) => new(0, [], error);
}
