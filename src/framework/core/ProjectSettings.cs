/*
 * Project-wide settings with their defaults, read through Instance by the code that builds asset
 * keys, finds the download cache and clears pages on a scene change.
 */
namespace ZavloFramework.Settings;

public sealed class ProjectSettings
{
    public const string ResourceName = "ProjectSettings";

    public bool hotFix;
    public Vector2 targetScreenSize = Stage.PageSize;
    public List<string> customerDefineSymbols = [];
    public List<string> WorkingSymbols = [];
    public string assetKeyRootFolder = "PackedAssets";
    public string netResCachePath = "NetResources";
    public bool clearUIOnSceneLoad = true;

    /// <summary>The built-in asset, or the defaults in a build that ships none.</summary>
    public static ProjectSettings Instance => Run.Assets.LoadBuiltIn<ProjectSettings>(ResourceName) ?? Run.State<ProjectSettings>();

    public string AssetKeyRoot => $"Assets/{assetKeyRootFolder}";

    public string scriptingDefineSymbols => GetSettingDefineSymbols();

    /// <summary>
    /// Each symbol gets a leading semicolon: A and B give ";A;B", and an empty list gives an empty
    /// string.
    /// </summary>
    public string GetSettingDefineSymbols() => string.Concat(WorkingSymbols.Select(symbol => ";" + symbol));
}
