/*
 * Fetches textures and zip archives by URL, with a disk cache in front. A URL is hashed into a
 * file name, CacheCatalogue says whether that name is stored, and a miss leads to a download whose
 * result is saved if caching is asked for. Failures are logged or passed over and come back as
 * null. Downloads and background work are bound to the lifetime of the stage root.
 */
using System.IO.Compression;

namespace ZavloFramework.Res;

/// <summary>Downloads pictures and asset archives, and keeps them on disk. Nothing in the cache expires.</summary>
public static class NetResTools
{
    private const int LongestSuffix = 16;

    public static string CacheRootPath => ResUtility.GetNetCacheRootPath();
    public static string CacheTextureDirectoryPath => Path.Combine(CacheRootPath, "Textures");
    public static string CacheBundleDirectoryPath => Path.Combine(CacheRootPath, "AssetBundle");
    public static string CatlogPath => Path.Combine(CacheRootPath, "catlog.json");

    private static CacheCatalogue m_CacheFile => Run.State<CacheCatalogue>();
    private static CancellationToken Lifetime => Run.Stage.Root.Lifetime;

    /// <summary>
    /// Hashes the whole URL, so another query string means another file. A URL ending in "a.png"
    /// keeps ".png"; one ending in "a.png?v=2" gets no suffix, as "png?v=2" is not all letters and
    /// digits.
    /// </summary>
    public static string GetMd5HashFileName(string url)
    {
        // Only a plain suffix is kept, or the end of a URL could choose where the file goes.
        var suffix = url[(url.LastIndexOf('.') + 1)..];
        // Without a dot the suffix above is the whole URL, hence the test for one.
        var isPlain = url.Contains('.') && suffix.Length is > 0 and <= LongestSuffix && suffix.All(char.IsAsciiLetterOrDigit);
        return Utility.GetMd5Hash(url) + (isPlain ? "." + suffix : "");
    }

    public static string GetCacheTexurePath(string url) => Path.Combine(CacheTextureDirectoryPath, GetMd5HashFileName(url));

    public static string GetCacheAssetBundlePath(string url) => Path.Combine(CacheBundleDirectoryPath, GetMd5HashFileName(url));

    /// <summary>
    /// Asks the catalogue only, not the disk, so a listed file may still fail to load.
    /// </summary>
    public static bool CheckHasCache(string url) => m_CacheFile.Contains(GetMd5HashFileName(url));

    public static async Task<Texture?> LoadTexture(string url, bool cache)
    {
        // A cached file that cannot be read or decoded gives null and falls through to the
        // download.
        if (cache && CheckHasCache(url) && await LoadTextureFromCache(url) is { } cachedTexture)
            return cachedTexture;

        var texture = await LoadTexutureFromPath(url);
        if (cache && texture is not null)
            SaveTextureToCache(url, texture);
        return texture;
    }

    public static async Task<Texture?> LoadTextureFromCache(string url)
    {
        var path = GetCacheTexurePath(url);
        var fileUrl = new Uri(path).AbsoluteUri;
        try
        {
            // Reading and decoding both run in the background; the file URL serves only the log
            // messages.
            return await Decode(await Wait.ForBackground(() => File.ReadAllBytes(path), Lifetime), fileUrl);
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            Run.Log.Error($"Get HttpError {error.Message} url = {fileUrl}");
            return null;
        }
    }

    public static async Task<Texture?> LoadTexutureFromPath(string path) =>
        await Download(path, null) is { } bytes ? await Decode(bytes, path) : null;

    /// <summary>
    /// Stores a JPEG whatever suffix the name keeps; decoding is given the bytes alone.
    /// </summary>
    public static void SaveTextureToCache(string url, Texture texture) => m_CacheFile.Save(GetCacheTexurePath(url), texture.EncodeJpeg());

    /// <summary>
    /// Reads the file on the calling thread. Null means not listed, unreadable or not an archive.
    /// </summary>
    public static ZipArchive? LoadAssetBundle(string url) =>
        CheckHasCache(url) ? OpenArchive(ReadFile(GetCacheAssetBundlePath(url))) : null;

    public static async Task<ZipArchive?> LoadAssetBundleAsync(string url) =>
        LoadAssetBundle(url) ?? await DownloadAssetBundle(url, null, true);

    public static async Task<ZipArchive?> DownloadAssetBundle(string url, Action<float>? onProgress, bool cache)
    {
        var bytes = await Download(url, onProgress);
        var archive = OpenArchive(bytes);
        // Only bytes that opened as an archive are stored. They cannot be null here, since null
        // bytes give a null archive.
        if (cache && archive is not null)
            SaveAssetBundleToCache(url, bytes!);
        return archive;
    }

    public static void SaveAssetBundleToCache(string url, byte[] data) => m_CacheFile.Save(GetCacheAssetBundlePath(url), data);

    /// <summary>
    /// CacheCatalogue relies on the null too: it parses as empty input, fails as JSON and so starts
    /// an empty list.
    /// </summary>
    internal static byte[]? ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            return null;
        }
    }

    private static async Task<byte[]?> Download(string url, Action<float>? onProgress)
    {
        var reply = await Web.SendAsync(new WebCall(url), Lifetime, onProgress);
        if (reply.Error is null)
            return reply.Body;

        Run.Log.Error($"Get HttpError {reply.Error} url = {url}");
        return null;
    }

    private static async Task<Texture?> Decode(byte[] bytes, string url)
    {
        if (await Wait.ForBackground(() => Texture.Decode(bytes), Lifetime) is { } texture)
            return texture;

        Run.Log.Error(new InvalidDataException($"Not a picture: {url}"));
        return null;
    }

    private static ZipArchive? OpenArchive(byte[]? bytes)
    {
        try
        {
            // The archive reads from memory, so no file stays open behind it.
            return bytes is null ? null : new ZipArchive(new MemoryStream(bytes));
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
