using System.Collections.Concurrent;

namespace Morvik.Sdk;

/// <summary>What the loop and the SDK's threads share about ads. A run has one, made on the loop.</summary>
public sealed class AdsHelper
{
    private const string UnnamedPlacement = "unknown";

    private readonly Logger log = Run.Log;

    /// <summary>Told of each call that the SDK queues, so that a loop that sleeps takes it at once.</summary>
    internal Scheduler Loop { get; } = Run.Scheduler;

    internal List<AdUnit> ads { get; } = [];

    internal ConcurrentQueue<CallBackSession> callDelegate { get; } = new();

    public AdAction GetAdAction(string text) => Parse(text, "adAction", AdAction.unknown);

    /// <summary>The unit that a callback speaks of: by its placement or, where the SDK does not know that, by its type.</summary>
    internal AdUnit? FindUnit(string? adType, string? adPlacement)
    {
        (adType, adPlacement) = (adType?.ToLowerInvariant(), adPlacement?.ToLowerInvariant());
        log.Info($"adType:{adType} adPlacement:{adPlacement}");
        if (string.IsNullOrWhiteSpace(adType))
            throw new ArgumentException("adType can't be null or empty");

        if (adPlacement == UnnamedPlacement)
        {
            var type = Parse(adType, "adType", AdType.unknown);
            return ads.Find(unit => unit.type == type);
        }

        var named = ads.Find(unit => unit.name.Equals(adPlacement, StringComparison.OrdinalIgnoreCase));
        log.Info($"ads find unit is:{named}");
        return named;
    }

    private T Parse<T>(string text, string label, T fallback) where T : struct, Enum
    {
        if (!Enum.TryParse(text, ignoreCase: true, out T value) || !Enum.IsDefined(value))
        {
            log.Error($"\"{text}\" is not an {typeof(T).Name}.");
            return fallback;
        }

        log.Info($"{label}:{value}");
        return value;
    }
}
