using System.Text.Json;

namespace Morvik.Sdk;

/// <summary>The rectangle of one part of a native ad, in pixels.</summary>
public sealed record MorvikNativeItemProperty(int x, int y, int width, int height);

public sealed record MorvikNativeConfig(MorvikNativeItemProperty parent);

public sealed record MorvikNativeView(MorvikNativeConfig config)
{
    public string ToJson() => JsonSerializer.Serialize(config, BridgeJson.Default.MorvikNativeConfig);
}
