/*
 * Builds asset keys and the cache folder from the project settings, which are asked for again at
 * each call.
 */
using ZavloFramework.Settings;

namespace ZavloFramework.Res;

/// <summary>Turns short content paths, such as "Common/UIToast", into asset keys.</summary>
public static class ResUtility
{
    /// <summary>
    /// With the default folder "Common/UIToast" becomes "Assets/PackedAssets/Common/UIToast"; the
    /// methods below add their extension to that.
    /// </summary>
    public static string GetAddressAssetPath(string path) => $"{ProjectSettings.Instance.AssetKeyRoot}/{path}";

    public static string GetAddressTemplatePath(string path) => GetAddressAssetPath(path) + ".template";

    public static string GetAddressAtlasPath(string path) => GetAddressAssetPath(path) + ".spriteatlas";

    public static string GetAddressScenePath(string path) => GetAddressAssetPath(path) + ".scene";

    public static string GetNetCacheRootPath() => Run.Data.PathOf(ProjectSettings.Instance.netResCachePath);
}
