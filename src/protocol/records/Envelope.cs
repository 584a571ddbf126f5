namespace Vorla.Server;

/// <summary>The envelope of every reply to a POST. Throughout the protocol, points in time are Unix seconds.</summary>
public sealed class ServerResponse<T>
{
    /// <summary>A <see cref="ReplyCode"/>.</summary>
    public int code;

    /// <summary>When the server answered.</summary>
    public long t;

    /// <summary>Why the call was refused.</summary>
    public string msg = "";

    /// <summary>May be absent when the call was refused.</summary>
    public T? data;
}

/// <summary>The reply of the time endpoint: plain JSON, with no envelope.</summary>
public sealed class ServerTimeResponse
{
    public float localTime;
    public long CurrentTime;
}

public sealed class EmptyRequest;

[MayBeEmpty]
public sealed class EmptyResponse;

/// <summary>Marks a reply record for which <c>{}</c> is a true answer.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class MayBeEmpty : Attribute;
