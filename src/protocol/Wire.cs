using System.Security.Cryptography;
using System.Text;

namespace Vorla.Server;

/// <summary>How a form is signed and a reply is wrapped: the steps on which client and server must agree.</summary>
public static class Wire
{
    // The fields that follow a request record's own, in the order in which they are sent.
    public const string TimeField = "t";
    public const string TokenField = "token";
    public const string VersionField = "version_code";
    public const string DigestField = "digest";

    public const int SecretLength = 32;

    /// <summary>The longest text that the server takes in a field, a picture's address aside; an account id is one.</summary>
    public const int MaxTextLength = 256;

    /// <summary>Whether the text can be a signing secret: <see cref="SecretLength"/> ASCII letters and digits.</summary>
    public static bool IsSecret(string text) => text.Length == SecretLength && text.All(char.IsAsciiLetterOrDigit);

    /// <summary>The lower-case hex MD5 of the fields' values, ordered by field name, followed by the secret.</summary>
    public static string Digest(IEnumerable<KeyValuePair<string, string>> fields, string secret)
    {
        var values = fields.OrderBy(field => field.Key, StringComparer.Ordinal).Select(field => field.Value);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(string.Concat(values) + secret)));
    }

    /// <summary>A reply travels as Base64 text written backwards.</summary>
    public static string EncodeReply(string json) => Reverse(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));

    /// <exception cref="FormatException">The body is not an encoded reply.</exception>
    public static string DecodeReply(string body) => Encoding.UTF8.GetString(Convert.FromBase64String(Reverse(body)));

    private static string Reverse(string text) =>
        string.Create(text.Length, text, static (reversed, source) =>
        {
            source.CopyTo(reversed);
            reversed.Reverse();
        });
}
