using System.Globalization;
using System.Runtime.CompilerServices;
using Glentor.SDK;

namespace Vorla;

/// <summary>Tuning that the SDK's remote configuration may override. Each property is named as its remote key.</summary>
public static class VorlaRemoteConfig
{
    private static readonly (string Key, int Default)[] Defaults =
    [
        (nameof(rmcf_interFirstShowLevel), 5),
        (nameof(rmcf_adPublicCoolDownTime), 10),
        (nameof(rmcf_adInterCoolDownTime), 15),
        (nameof(rmcf_changeImageCount), 1),
        (nameof(rmcf_watchInterToStart), 0),
        (nameof(rmcf_maxImageCount), 20),
        (nameof(rmcf_wheelUnlockLevel), -1),
        (nameof(rmcf_isWheelOpen), 1),
        (nameof(rmcf_isOrganicPlayerRedeemOpen), 0),
        (nameof(rmcf_isBlockUser), 0),
    ];

    /// <summary>On the first day, no interstitial is shown up to this level.</summary>
    public static int rmcf_interFirstShowLevel => Value();

    /// <summary>Seconds after any ad from which an interstitial may be shown.</summary>
    public static int rmcf_adPublicCoolDownTime => Value();

    /// <summary>Seconds after an interstitial from which the next may be shown.</summary>
    public static int rmcf_adInterCoolDownTime => Value();

    /// <summary>Levels per background picture.</summary>
    public static int rmcf_changeImageCount => Value();

    /// <summary>Unless 0, a game waits for its interstitial to be ready.</summary>
    public static int rmcf_watchInterToStart => Value();

    public static int rmcf_maxImageCount => Value();
    public static int rmcf_wheelUnlockLevel => Value();
    public static int rmcf_isWheelOpen => Value();
    public static int rmcf_isOrganicPlayerRedeemOpen => Value();
    public static int rmcf_isBlockUser => Value();

    private static Dictionary<string, int> Values => Run.State<Tuning>().Values;

    public static async Task LoadRemoteAsync()
    {
        var login = LoginSession.Lifetime;
        if (!CommonDefine.IsWithSdk)
        {
            await Wait.Frames(1, login);
            return;
        }

        Run.Log.Info("Get Remote Config");
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(login);
        var ready = SdkMorvik.Instance.WaitForRemoteConfigReady(patience.Token);
        await Wait.UntilOrTimeout(() => ready.IsCompleted, GameConsts.REMOTE_TIME_OUT, login);
        patience.Cancel();
        Run.Log.Info($"Remote Ready {SdkMorvik.Instance.IsRemoteConfigReady}");
        Remote();
    }

    public static void Remote()
    {
        foreach (var (key, fallback) in Defaults)
            Values[key] = GetInt(key, fallback);
    }

    public static int GetInt(string key, int defaultValue) => Get(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => Get(key, defaultValue);

    private static int Value([CallerMemberName] string key = "") => Values[key];

    private static T Get<T>(string key, T defaultValue) where T : IParsable<T>
    {
        var text = SdkMorvik.Instance.GetRemoteValue(key);
        Run.Log.Info($"Get remote config key = {key},value = {text}");
        return T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
    }

    private sealed class Tuning
    {
        public readonly Dictionary<string, int> Values = Defaults.ToDictionary();
    }
}
