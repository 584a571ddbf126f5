using ZavloFramework.Res;

namespace Vorla.Solitaire;

/// <summary>The downloadable table pictures, which take turns as the levels go by.</summary>
public static class SolitaireUtils
{
    public static string GetBackgroundUrl(int level)
    {
        var count = Math.Max(VorlaRemoteConfig.rmcf_maxImageCount, 1);
        var number = level / Math.Max(VorlaRemoteConfig.rmcf_changeImageCount, 1) % count;
        var file = FormattableString.Invariant($"bg_{(number == 0 ? count : number)}.jpg");
        return $"{GameSettings.Current.DownloadUrl}/resource/SolitaireBG/{file}";
    }

    /// <summary>Null if the picture can be neither found in the cache nor downloaded.</summary>
    public static async Task<Sprite?> LoadBackground(int level) => await NetResTools.LoadTexture(GetBackgroundUrl(level), cache: true);
}
