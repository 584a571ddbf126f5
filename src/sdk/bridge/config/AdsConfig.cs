namespace Morvik.Sdk;

/// <summary>The ad units of a build, kept as a built-in asset under <see cref="ResourcePath"/>.</summary>
public sealed record AdsConfig
{
    public static string ResourcePath => $"Morvik/{MorvikUtils.getPlatform()}/Ads";

    public int app_id { get; init; } = 1;
    public int ad_version { get; init; } = 1;
    public AdsNetWork ads { get; init; } = new();

    /// <summary>One unit for each placement of the game, without the ids that an ad network would issue.</summary>
    public static AdsConfig Standard() => new()
    {
        ads = new AdsNetWork
        {
            units =
            [
                new AdUnit { name = "Inter_win", type = AdType.inter, source = NetWorkSource.ironsrc },
                new AdUnit { name = "Reward", type = AdType.rewarded, source = NetWorkSource.ironsrc },
                new AdUnit { name = "ISOfferWall", type = AdType.offerwall, source = NetWorkSource.ironsrc },
                new AdUnit { name = "FyberOfferWall", type = AdType.offerwall, source = NetWorkSource.fyber },
            ],
        },
    };
}

public sealed record AdsNetWork
{
    public NetWorkSource source { get; init; } = NetWorkSource.ironsrc;
    public string app_id { get; init; } = "";
    public AdUnit[] units { get; init; } = [];
}
