namespace Vorla.Engine;

public static class PrivateFile
{
    /// <summary>
    /// Replaces a file that only its owner may read. Whenever the process dies, the old or the new content is there in full.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        var draft = path + ".new";
        File.Delete(draft);
        using (var stream = new FileStream(draft, options))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: content.Length > 0);
        }

        File.Move(draft, path, overwrite: true);
    }

    public static bool IsFileFailure(this Exception error) => error is IOException or UnauthorizedAccessException;
}
