using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Primitives;

namespace Vorla.LocalServer;

/// <summary>The fields of a request. Asking for one that is missing or malformed refuses the call.</summary>
internal sealed class Form(Dictionary<string, StringValues> fields)
{
    public string Token => fields.GetValueOrDefault(Wire.TokenField).ToString();

    /// <summary>Unix seconds, by the client's clock, when the form was signed.</summary>
    public long SignedAt =>
        long.TryParse(Text(Wire.TimeField), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var time)
            ? time
            : throw Refusal.BadField(Wire.TimeField);

    /// <summary>
    /// Names a form that has been verified. Whatever the digest cannot tell apart is one form, at any path: field names and empty
    /// fields leave the digest as it is, and so does another call that takes the same fields.
    /// </summary>
    public byte[] Fingerprint => Convert.FromHexString(fields[Wire.DigestField].ToString());

    /// <summary>Checks the digest and the fields that every form carries.</summary>
    public void Verify(string secret)
    {
        if (fields.Values.Any(values => values.Count != 1))
            throw new Refusal(ReplyCode.BadRequest, "A field is given twice.");

        var signed = fields.Where(pair => pair.Key != Wire.DigestField).Select(pair => KeyValuePair.Create(pair.Key, $"{pair.Value}"));
        var expected = Encoding.UTF8.GetBytes(Wire.Digest(signed, secret));
        var given = Encoding.UTF8.GetBytes(fields.GetValueOrDefault(Wire.DigestField).ToString());
        if (!CryptographicOperations.FixedTimeEquals(expected, given))
            throw new Refusal(ReplyCode.BadDigest, "The digest does not match.");

        _ = SignedAt;
        Int(Wire.VersionField);
    }

    public int Int(string name, int min = int.MinValue, int max = int.MaxValue) =>
        int.TryParse(Text(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw Refusal.BadField(name);

    /// <summary>The field "type", with which many calls choose among a few kinds.</summary>
    public T Kind<T>() where T : struct, Enum =>
        (T)Enum.ToObject(typeof(T), Int("type")) is var kind && Enum.IsDefined(kind) ? kind : throw Refusal.BadField("type");

    public string Text(string name, int maxLength = Wire.MaxTextLength) =>
        fields.TryGetValue(name, out var values) && values[0] is { } text && text.Length <= maxLength ? text : throw Refusal.BadField(name);

    public string NonBlank(string name, int maxLength = Wire.MaxTextLength) =>
        Text(name, maxLength) is var text && !string.IsNullOrWhiteSpace(text) ? text : throw Refusal.BadField(name);
}
