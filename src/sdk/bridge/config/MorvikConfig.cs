/*
 * Nests immutable records into one tree of ad settings, event settings and remote default values.
 * The lists of GameAnalytics sit outside its constructor as init-only properties with defaults, so
 * an instance built from just the key and secret still carries its currency, dimensions and item
 * types.
 */
namespace Morvik.Sdk;

/// <summary>The schema of the SDK's own configuration asset, which only the SDK reads.</summary>
public sealed record MorvikConfig(AdsConfig adsConfig, EventConfig eventConfig, RemoteConfig remoteConfig);

public sealed record EventConfig(GameAnalytics gameAnalytics, AppsFlyerConfig appsflyerConfig);

public sealed record AppsFlyerConfig(string appsflyerKey, string appid);

public sealed record GameAnalytics(string gameKey, string gameSecret)
{
    public string[] currencies { get; init; } = ["Coin"];
    public string[] customDimension01 { get; init; } = ["FreeUser", "0.99User", "1-4.99User", "5-9.99User", "10-19.99User", "RichUser"];
    public string[] customDimension02 { get; init; } = [];
    public string[] customDimension03 { get; init; } = [];
    public string[] itemTypes { get; init; } = ["LevelSpin", "DailyGift", "IAP", "FreeCoin", "Skin", "HintCoin"];
}

public sealed record RemoteConfig(Dictionary<string, string> defaultConfig);
