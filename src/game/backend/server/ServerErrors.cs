using System.Diagnostics.CodeAnalysis;

namespace Vorla.Server;

/// <summary>The server no longer knows the access token. The relogin popup is open already.</summary>
public sealed class TokenInvalidException : Exception;

/// <summary>The player is barred from the service.</summary>
public sealed class ForbiddenException(string message = "") : Exception
{
    public readonly string message = message;
}

/// <summary>A reply came, but it was a refusal or lacks what the caller needs.</summary>
public sealed class BadReplyException(string message) : Exception(message);

public static class ServerErrors
{
    /// <summary>Whether the login is over, by the server's verdict or by a restart, so that trying again makes no sense.</summary>
    public static bool EndsTheLogin(this Exception error) => error is TokenInvalidException or ForbiddenException || error.IsOwnerGone();

    /// <summary>The data of a good reply.</summary>
    /// <exception cref="BadReplyException">The call was refused, or the reply has no data.</exception>
    public static async Task<T> Data<T>(this Task<ServerResponse<T>> call, string? refusalMessage = null) where T : class
    {
        var reply = await call;
        return reply.code == ReplyCode.Ok ? reply.data.Required("data") : throw new BadReplyException(refusalMessage ?? reply.msg);
    }

    /// <summary>A piece of a reply without which the call counts as failed.</summary>
    public static T Required<T>([NotNull] this T? piece, string name) where T : class =>
        piece ?? throw new BadReplyException($"The reply has no {name}.");
}
