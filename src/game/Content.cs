using Morvik.Sdk;
using ZavloFramework.Res;
using ZavloFramework.Settings;

namespace Vorla;

/// <summary>Everything that the game loads by key.</summary>
public static class Content
{
    public static void Register()
    {
        Run.Stage.SortingLayers = ["Default", "Card", "HAT", "UpCard", "Pick", "UI", "Window", "Popup", "Top", "Hidden"];
        Run.Assets.AddBuiltIn(ProjectSettings.ResourceName, new ProjectSettings());
        Run.Assets.AddBuiltIn(AdsConfig.ResourcePath, AdsConfig.Standard());
        foreach (var path in Sounds.All)
            Run.Assets.Add(ResUtility.GetAddressAssetPath(path), new SoundClip(AssetCatalog.FileOf($"audio/{Path.GetFileName(path)}")));
    }
}
