using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZavloFramework.Res;

/// <summary>The names of the files in the download cache, read from disk once per run.</summary>
internal sealed partial class CacheCatalogue
{
    private readonly List<string> files = Load();

    public bool Contains(string fileName) => files.Contains(fileName);

    /// <summary>A cache is a convenience: a save that fails is dropped.</summary>
    public void Save(string path, byte[] content)
    {
        try
        {
            PrivateFile.MakeFolder(Path.GetDirectoryName(path)!);
            PrivateFile.Write(path, content);
            if (!Contains(Path.GetFileName(path)))
                files.Add(Path.GetFileName(path));
            PrivateFile.Write(NetResTools.CatlogPath, JsonSerializer.SerializeToUtf8Bytes(new CacheFile(files), Json.Default.CacheFile));
        }
        catch (Exception error) when (error.IsFileFailure())
        {
        }
    }

    private static List<string> Load()
    {
        try
        {
            return JsonSerializer.Deserialize(NetResTools.ReadFile(NetResTools.CatlogPath), Json.Default.CacheFile)?.files ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private sealed record CacheFile(List<string>? files);

    [JsonSerializable(typeof(CacheFile))]
    private sealed partial class Json : JsonSerializerContext;
}
