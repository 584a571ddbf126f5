namespace Vorla.Engine;

/// <summary>Makes a fresh, detached tree each time it is asked.</summary>
public sealed record Template(Func<Node> Instantiate);

/// <summary>
/// The game's content by key: templates, scenes, sounds, pictures and settings. Entries are light handles that read their files
/// when first drawn or played, so looking one up never waits. Built-in entries live apart, under their bare paths.
/// </summary>
public sealed class AssetCatalog
{
    private readonly Dictionary<string, object> assets = [];
    private readonly Dictionary<string, object> builtIn = [];
    private readonly List<(string Label, string Key)> labels = [];

    /// <summary>Where a file of the assets folder lies, which is copied beside the program.</summary>
    public static string FileOf(string relativePath) => Path.Combine(AppContext.BaseDirectory, "assets", relativePath);

    public void Add(string key, object asset, string? label = null)
    {
        assets[key] = asset;
        if (label is not null)
            labels.Add((label, key));
    }

    public void AddBuiltIn(string path, object asset) => builtIn[path] = asset;

    public T? Load<T>(string key) where T : class => assets.GetValueOrDefault(key) as T;

    public T? LoadBuiltIn<T>(string path) where T : class => builtIn.GetValueOrDefault(path) as T;

    /// <summary>The keys that carry a label; a key counts as a label of itself.</summary>
    public List<string> Locate(string keyOrLabel) =>
        assets.ContainsKey(keyOrLabel) ? [keyOrLabel] : [.. labels.Where(entry => entry.Label == keyOrLabel).Select(entry => entry.Key)];
}
