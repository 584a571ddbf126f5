namespace Vorla.LocalServer;

/// <summary>Ends a call with a <see cref="ReplyCode"/> and takes back whatever it had changed.</summary>
internal sealed class Refusal(int code, string message, object? details = null) : Exception(message)
{
    public int Code => code;

    /// <summary>The reply record that goes with the refusal, if any.</summary>
    public object? Details => details;

    public static Refusal BadField(string name) => new(ReplyCode.BadRequest, $"The field '{name}' is missing or not valid.");

    public static Refusal NotDue(string why) => new(ReplyCode.NotDue, why);
}
