using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vorla.Server;

/// <summary>Reads and writes the records listed in <see cref="WireJsonContext"/>.</summary>
public static class WireJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        TypeInfoResolver = WireJsonContext.Default.WithAddedModifier(type =>
        {
            if (type.Kind == JsonTypeInfoKind.Object)
                type.OnDeserialized = record => FillBlanks(type, record);
        }),
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Describe<T>());

    /// <summary>Blank text reads as null. Within a record, a string or list that is absent or null reads as empty.</summary>
    /// <exception cref="JsonException">The text is not such a record, or one of its lists holds a null.</exception>
    public static T? Read<T>(string json) => string.IsNullOrWhiteSpace(json) ? default : JsonSerializer.Deserialize(json, Describe<T>());

    /// <summary>
    /// Blank text reads as code 0 without data. Data of <c>{}</c> reads as none too, unless its record <see cref="MayBeEmpty"/>:
    /// filled in with defaults, it would say that every balance is zero.
    /// </summary>
    /// <inheritdoc cref="Read" path="/exception"/>
    public static ServerResponse<T> ReadReply<T>(string json) =>
        HasEmptyData(json) && !Attribute.IsDefined(typeof(T), typeof(MayBeEmpty)) && Read<ServerResponse<EmptyResponse>>(json) is { } bare
            ? new ServerResponse<T> { code = bare.code, t = bare.t, msg = bare.msg }
            : Read<ServerResponse<T>>(json) ?? new ServerResponse<T>();

    /// <summary>The form fields of a request record, in declared order.</summary>
    public static List<KeyValuePair<string, string>> Fields(object request) =>
    [
        .. Options.GetTypeInfo(request.GetType()).Properties.Select(field =>
            KeyValuePair.Create(field.Name, Convert.ToString(field.Get!(request), CultureInfo.InvariantCulture) ?? "")),
    ];

    private static JsonTypeInfo<T> Describe<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    private static bool HasEmptyData(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return false;

        using var document = JsonDocument.Parse(json);
        return document.RootElement is { ValueKind: JsonValueKind.Object } envelope
            && envelope.TryGetProperty("data", out var data)
            && data.ValueKind == JsonValueKind.Object
            && data.GetPropertyCount() == 0;
    }

    private static void FillBlanks(JsonTypeInfo type, object record)
    {
        foreach (var field in type.Properties)
        {
            switch (field.Get!(record))
            {
                case null when field.PropertyType == typeof(string):
                    field.Set!(record, "");
                    break;
                case null when field.PropertyType.IsAssignableTo(typeof(IList)):
                    field.Set!(record, Options.GetTypeInfo(field.PropertyType).CreateObject!());
                    break;

                // Positions carry meaning (a wheel slice, a place, a day), so a hole can be neither closed nor filled.
                case IList list when list.Contains(null):
                    throw new JsonException($"The list '{field.Name}' holds a null.");
            }
        }
    }
}
