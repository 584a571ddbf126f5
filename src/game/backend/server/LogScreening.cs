using System.Text.RegularExpressions;

namespace Vorla.Server;

/// <summary>
/// Keeps out of the log whatever logs a player in, claims a prize or names a person. An avatar text counts: it spells out the social
/// id.
/// </summary>
internal static partial class LogScreening
{
    public static IEnumerable<KeyValuePair<string, string>> Form(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var isRedemption = url.EndsWith(Endpoints.Redeem, StringComparison.Ordinal);
        return fields.Where(field => field.Key switch
        {
            Wire.TokenField or "account" or "device_id" or "avatar" or "email" => false,
            "name" => !isRedemption,
            _ => true,
        });
    }

    public static string Reply(string json) => SecretValue().Replace(json, "$1\"\"");

    // The closing quote is optional, so that a reply cut short is screened too.
    [GeneratedRegex("""("(?:token|key|account|device_id|avatar|email)"\s*:\s*)"(?:[^"\\]|\\.)*"?""")]
    private static partial Regex SecretValue();
}
