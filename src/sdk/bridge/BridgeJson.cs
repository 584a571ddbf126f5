using System.Text.Json.Serialization;

namespace Morvik.Sdk;

[JsonSerializable(typeof(MorvikNativeAdViewAttributes))]
[JsonSerializable(typeof(MorvikNativeConfig))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class BridgeJson : JsonSerializerContext;
