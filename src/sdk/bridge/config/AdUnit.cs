/*
 * Describes one configured placement, which AdsHelper.FindUnit looks up for each ad callback, by
 * name or by type.
 */
namespace Morvik.Sdk;

public sealed record AdUnit
{
    /// <summary>The placement's name, letter for letter: subscribers are matched against it exactly.</summary>
    public string name { get; init; } = "";

    /// <summary>
    /// Where a lookup goes by type, the first unit in the list wins: with AdsConfig.Standard,
    /// offerwall finds ISOfferWall, not FyberOfferWall.
    /// </summary>
    public AdType type { get; init; }
    public string unit_id { get; init; } = "";
    public NetWorkSource source { get; init; }
    public bool serverCallBack { get; init; }
    public LocalExtras[] localExtras { get; init; } = [];

    public static AdUnit getUnKnownAdUnit() =>
        new() { name = "unknown", type = AdType.unknown, unit_id = "unknown", source = NetWorkSource.unknown };

    /// <summary>
    /// Replaces the record's listing of all its properties, so logs show just "Reward (rewarded)".
    /// </summary>
    public override string ToString() => $"{name} ({type})";
}

public sealed record LocalExtras(string key, string value);
