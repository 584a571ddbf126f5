using System.Text.Json;

namespace Morvik.Sdk;

/// <summary>One message of the SDK. It may be made on any thread, which is why it is handed its log.</summary>
public class MessageCallBackSession(string? action, string? resultJson, int errorCode, string errorMessage, Logger log)
{
    /// <summary>The <see cref="errorCode"/> of a login that succeeded.</summary>
    public const int Success = 1;

    public string? action { get; } = action;
    public string? resultJson { get; } = resultJson;
    public int errorCode { get; } = errorCode;
    public string errorMessage { get; } = errorMessage;

    /// <summary>The pairs of <see cref="resultJson"/> as text, without its nulls. Empty unless that is one flat object.</summary>
    public Dictionary<string, string> result { get; } = Parse(resultJson, log);

    private static Dictionary<string, string> Parse(string? json, Logger log)
    {
        try
        {
            using var document = JsonDocument.Parse(json ?? "");
            var pairs = new Dictionary<string, string>();
            foreach (var pair in document.RootElement.EnumerateObject().Where(pair => pair.Value.ValueKind != JsonValueKind.Null))
                pairs[pair.Name] = TextOf(pair.Value);
            return pairs;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            // A parser's message may quote the text, and that of a login names the player.
            log.Warning($"ParseMessageCallBack:{error.GetType().Name}");
            return [];
        }
    }

    private static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Object or JsonValueKind.Array => throw new JsonException("The result is not flat."),
        _ => value.GetRawText(),
    };
}
