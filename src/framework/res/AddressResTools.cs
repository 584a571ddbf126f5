/*
 * Loads assets, scenes and templates through Run.Assets. The methods that take a path build the
 * key with ResUtility and pass it to those that take a key. An asset is fetched during the call
 * and handed back in a finished task.
 */
namespace ZavloFramework.Res;

/// <summary>Loads content by key. A key that names nothing gives null, never an error.</summary>
public static class AddressResTools
{
    public static Task<T?> LoadAssetAsync<T>(string key, Action<T?>? callback = null) where T : class
    {
        var asset = Run.Assets.Load<T>(key);
        // Runs before the caller has the task, and gets null when the key names nothing.
        callback?.Invoke(asset);
        return Task.FromResult(asset);
    }

    public static Task<T?> LoadAsset<T>(string path, Action<T?>? callback = null) where T : class =>
        LoadAssetAsync(ResUtility.GetAddressAssetPath(path), callback);

    public static Task<Template?> LoadTemplate(string path) => LoadAssetAsync<Template>(ResUtility.GetAddressTemplatePath(path));

    public static Task<Sprite?> LoadTexuture(string path, string ext) => LoadAsset<Sprite>($"{path}.{ext}");

    public static Task<Atlas?> LoadAtlas(string path) => LoadAssetAsync<Atlas>(ResUtility.GetAddressAtlasPath(path));

    public static Task LoadScene(string path) => LoadSceneAsync(ResUtility.GetAddressScenePath(path));

    public static async Task LoadSceneAsync(string key)
    {
        // A key without a scene ends here quietly, and the current scene stays.
        if (await LoadAssetAsync<Scene>(key) is { } scene)
            await Run.Scenes.LoadAsync(scene);
    }

    public static Task<List<string>> LoadResourceLocationsAsync(string label) => Task.FromResult(Run.Assets.Locate(label));

    public static async Task<List<T>> LoadAssetsAsync<T>(string key, Action<T>? callback = null) where T : class
    {
        // Locations that do not give a T are dropped, so the list can be shorter than the
        // locations. All are loaded before the first callback.
        List<T> assets = [.. (await LoadResourceLocationsAsync(key)).Select(Run.Assets.Load<T>).OfType<T>()];
        assets.ForEach(asset => callback?.Invoke(asset));
        return assets;
    }

    public static Task<Node?> Instantiate(string path, Node? parent) => InstantiateAsync(ResUtility.GetAddressTemplatePath(path), parent);

    /// <summary>
    /// Without a parent the new node goes under the stage root.
    /// </summary>
    public static async Task<Node?> InstantiateAsync(string key, Node? parent) =>
        await LoadAssetAsync<Template>(key) is { } template ? (parent ?? Run.Stage.Root).Add(template.Instantiate()) : null;

    /// <summary>Frees what an asset holds. Those of the catalogue hold nothing and stay loadable.</summary>
    public static void Release(object asset) => (asset as IDisposable)?.Dispose();

    public static void ReleaseInstance(Node instance) => instance.Destroy();
}
