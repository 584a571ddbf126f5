/*
 * Checks that downloads are kept on disk, found again and replaced when spoilt. DownloadsInANewRun
 * starts a fresh run over the same temporary folder each time, so only the files carry over from
 * one call to the next, and it returns how many requests reached the network. The first test
 * depends on the order of its steps, as each one spoils what the step before left behind. The
 * tests of bad replies and of archives use a single run with a folder of its own.
 */
using System.IO.Compression;
using ZavloFramework;
using ZavloFramework.Res;

namespace Vorla.Tests;

public sealed class DownloadCacheTests : IDisposable
{
    private const string Url = "http://localhost/bg_1.jpg";
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_picture_is_downloaded_once_and_again_only_when_its_file_or_the_catalogue_is_spoilt()
    {
        // A kept picture is named by the hash of its address plus the extension, here ".jpg".
        var name = Utility.GetMd5Hash(Url) + ".jpg";
        var catalogue = folder.PathOf("NetResources/catlog.json");
        Assert.Equal(1, DownloadsInANewRun(cache: false));
        // Without caching not even the folder is made.
        Assert.False(Directory.Exists(folder.PathOf("NetResources")));

        Assert.Equal(1, DownloadsInANewRun());
        Assert.Equal(0, DownloadsInANewRun());
        foreach (var made in new[] { "NetResources", "NetResources/Textures" })
        {
            // File.GetUnixFileMode throws on Windows, so the owner-only mode is checked elsewhere
            // only.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(OwnerOnly, File.GetUnixFileMode(folder.PathOf(made)));
        }

        var file = folder.PathOf($"NetResources/Textures/{name}");
        // The catalogue still lists the file, so the cache is tried first, its failure is logged
        // and one download follows.
        File.Delete(file);
        Assert.Equal(1, DownloadsInANewRun($"Get HttpError Could not find file '{file}'. url = {new Uri(file).AbsoluteUri}"));
        File.WriteAllText(file, "spoilt");
        Assert.Equal(1, DownloadsInANewRun($"InvalidDataException: Not a picture: {new Uri(file).AbsoluteUri}"));
        // A catalogue cut off in the middle counts as empty without an error, and the download
        // writes it anew with its one entry.
        File.WriteAllText(catalogue, "{\"files\":[");
        Assert.Equal(1, DownloadsInANewRun());
        Assert.Equal($$"""{"files":["{{name}}"]}""", File.ReadAllText(catalogue));
    }

    [Theory]
    [InlineData("http://localhost/a")]
    [InlineData("http://a.example/../../escape")]
    [InlineData("http://a.example/b.jpg?c=\\d")]
    public void An_address_never_chooses_a_path(string url) => Assert.Matches("^[0-9a-f]{32}$", NetResTools.GetMd5HashFileName(url));

    [Theory]
    [InlineData("gone", 404, $"Get HttpError HTTP 404 url = {Url}")]
    [InlineData("not a picture", 200, $"InvalidDataException: Not a picture: {Url}")]
    [InlineData("", 200, $"InvalidDataException: Not a picture: {Url}")]
    public void A_bad_reply_gives_nothing_and_is_not_kept(string body, int status, string error)
    {
        using var run = new TestRun { AllowsErrors = true };
        run.Network.On(Url, TestNetwork.Body(body, status));
        Assert.Null(run.Finish(NetResTools.LoadTexture(Url, cache: true)));
        Assert.Equal([error], run.Errors);
        // Runs after the errors were compared, so what this load logs is not checked; it must give
        // null and leave nothing in the cache.
        Assert.Null(run.Finish(NetResTools.LoadAssetBundleAsync(Url)));
        Assert.False(NetResTools.CheckHasCache(Url));
    }

    [Fact]
    public void An_archive_is_read_from_the_cache_once_it_was_downloaded()
    {
        using var zip = new MemoryStream();
        // The archive writes its directory when disposed, so it must be closed before the bytes
        // are taken. ToArray still works on the memory stream that this closes.
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create))
            archive.CreateEntry("level");
        using var run = new TestRun();
        run.Network.On(Url, TestNetwork.Body(zip.ToArray()));

        // The synchronous load reads the cache alone: null before the download, the archive after
        // it.
        Assert.Null(NetResTools.LoadAssetBundle(Url));
        Assert.NotNull(run.Finish(NetResTools.LoadAssetBundleAsync(Url)));
        Assert.NotNull(NetResTools.LoadAssetBundle(Url)?.GetEntry("level"));
    }

    private int DownloadsInANewRun(bool cache = true) => DownloadsInANewRun(error: null, cache);

    /// <summary>
    /// Loads the picture in a new run and expects exactly the given error, or none. Reads from the
    /// disk are not in the returned count, which is why a cached picture gives 0.
    /// </summary>
    private int DownloadsInANewRun(string? error, bool cache = true)
    {
        using var run = new TestRun(folder) { AllowsErrors = error is not null };
        // Any picture would do; its odd size of 9 by 16 shows that the loaded one was really
        // decoded.
        using var picture = new Screen(9, 16);
        picture.Draw(Run.Stage);
        run.Network.On(Url, TestNetwork.Body(picture.EncodePng()));
        Assert.Equal(new Vector2(9, 16), run.Finish(NetResTools.LoadTexture(Url, cache))?.Size);
        Assert.Equal(error is null ? [] : [error], run.Errors);
        return run.Network.Calls.Count;
    }
}
