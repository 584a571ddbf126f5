/*
 * Builds the rules from a configuration section, starting from the defaults and overwriting one
 * property for each key. From finds the property by reflection, so a property added to Rules
 * becomes a setting by its name alone, and Read picks a reader by the property's name or type. A
 * new list needs its own case in Read, since what is neither named there nor a Reward is read as a
 * whole number. FindFault then judges the finished whole.
 */
using System.Globalization;
using System.Reflection;
using Microsoft.Extensions.Configuration;

namespace Vorla.LocalServer;

public sealed partial record Rules
{
    public const string SectionName = "LocalServer";

    /// <summary>
    /// The defaults, with what the section sets in their place. A list replaces its default whole.
    /// <code>
    /// "StartingCoins": 2000,
    /// "TutorialReward": "150 cents",
    /// "Wheel": [ { "Prize": "100 coins", "Weight": 30 }, ... ],
    /// "SignInDays": [ "100 coins", "200 coins, 25 cents, 1 energy", ... ],
    /// "CoinPacks": [ { "PriceCents": 100, "Coins": 1000 } ]
    /// </code>
    /// </summary>
    /// <exception cref="FormatException">A setting is unknown or not valid. The message is one line that names it.</exception>
    public static Rules From(IConfiguration section)
    {
        var rules = new Rules();
        foreach (var setting in section.GetChildren())
        {
            var rule = typeof(Rules).GetProperty(setting.Key, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase)
                ?? throw Unknown(setting);
            // Init accessors bind only the compiler, so reflection can still set them here.
            rule.SetValue(rules, Read(rule, setting));
        }

        // Judged after the last setting, so rules that depend on each other can be set in any
        // order.
        return rules.FindFault() is { } fault ? throw new FormatException(fault) : rules;
    }

    // A key below a rule that is one value names no setting, and would be passed over in silence.
    private static object? Read(PropertyInfo rule, IConfigurationSection setting) => rule.Name switch
    {
        nameof(Wheel) => ReadList(setting, ReadSlice),
        nameof(SignInDays) => ReadList(setting, ReadRewards),
        nameof(CoinPacks) => ReadList(setting, ReadPack),
        _ when setting.GetChildren().FirstOrDefault() is { } below => throw Unknown(below),
        nameof(Seed) => string.IsNullOrEmpty(setting.Value) ? null : ReadNumber(setting),
        _ when rule.PropertyType == typeof(Reward) => ReadReward(setting),
        _ => ReadNumber(setting),
    };

    /// <summary>
    /// A setting with neither text nor children gives an empty list; text in place of a list is
    /// refused.
    /// </summary>
    private static List<T> ReadList<T>(IConfigurationSection setting, Func<IConfigurationSection, T> read) =>
        string.IsNullOrEmpty(setting.Value) ? [.. setting.GetChildren().Select(read)] : throw Malformed(setting, "a list");

    private static WheelSlice ReadSlice(IConfigurationSection slice) =>
        new(ReadReward(slice.GetSection(nameof(WheelSlice.Prize))), ReadNumber(slice.GetSection(nameof(WheelSlice.Weight))));

    private static CoinPack ReadPack(IConfigurationSection pack) =>
        new(ReadNumber(pack.GetSection(nameof(CoinPack.PriceCents))), ReadNumber(pack.GetSection(nameof(CoinPack.Coins))));

    private static int ReadNumber(IConfigurationSection setting) =>
        ParseNumber(setting.Value) ?? throw Malformed(setting, "a whole number");

    /// <summary>
    /// "100 coins, 1 energy" parses as two rewards, so it is refused here, though a sign-in day
    /// takes it.
    /// </summary>
    private static Reward ReadReward(IConfigurationSection setting) =>
        ReadRewards(setting) is [var reward] ? reward : throw Malformed(setting, "a single reward");

    /// <summary>
    /// Never gives an empty list: a missing value becomes "", which splits into one empty piece
    /// that ParseReward rejects, like the piece after a trailing comma.
    /// </summary>
    private static List<Reward> ReadRewards(IConfigurationSection setting) =>
    [
        .. (setting.Value ?? "").Split(',').Select(text =>
            ParseReward(text) ?? throw Malformed(setting, "a reward such as '100 coins', '25 cents' or '1 energy'")),
    ];

    /// <summary>
    /// Dropping empty pieces lets " 25 cents", as the split at commas leaves it, still give two
    /// parts; "25cents" is one part and gives null.
    /// </summary>
    private static Reward? ParseReward(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var number, var unit] && ParseNumber(number) is { } amount
            ? unit switch
            {
                "coins" => Reward.Coins(amount),
                "cents" => Reward.Cents(amount),
                "energy" => Reward.Energy(amount),
                _ => null,
            }
            : null;

    /// <summary>
    /// Null for missing text, "2.5", "1,000" or a number beyond int; a leading sign is accepted.
    /// </summary>
    private static int? ParseNumber(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    private static FormatException Unknown(IConfigurationSection setting) => new($"{setting.Path} is not a setting of the local server.");

    private static FormatException Malformed(IConfigurationSection setting, string expected) =>
        new($"{setting.Path} must be {expected}, not '{setting.Value}'.");
}
