namespace Vorla.Engine;

public static class PrivateFile
{
    /// <summary>
    /// Replaces a file that only its owner may read. Whenever the process dies, the old or the new content is there in full;
    /// when the replacing fails, the old content is there and no draft is left beside it.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        var draft = path + ".new";
        File.Delete(draft);
        try
        {
            using (var stream = new FileStream(draft, options))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: content.Length > 0);
            }

            File.Move(draft, path, overwrite: true);
        }
        catch (Exception error) when (error.IsFileFailure())
        {
            Discard(draft);
            throw;
        }
    }

    /// <summary>
    /// Makes the folder, and each missing folder above it, for its owner alone whatever the umask: the system takes the umask from the
    /// mode asked for, and .NET asks it only of the last folder. The mode is then set by path, which is sound inside the game's data
    /// folder, where no other user may put a link; the desktop makes that folder itself without following one.
    /// </summary>
    public static void MakeFolder(string path)
    {
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(full);
            return;
        }

        if (Directory.Exists(full))
            return;

        if (Path.GetDirectoryName(full) is { } parent)
            MakeFolder(parent);
        Directory.CreateDirectory(full, ownerOnly);
        if (File.GetUnixFileMode(full) != ownerOnly)
            File.SetUnixFileMode(full, ownerOnly);
    }

    public static bool IsFileFailure(this Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>No space is left on the disk that the file is on: ENOSPC, or ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL.</summary>
    public static bool IsDiskFull(this Exception error) =>
        error is IOException { HResult: var code } && (OperatingSystem.IsWindows() ? (code & 0xFFFF) is 39 or 112 : code == 28);

    /// <summary>Why a file failed, for a line of the log: the disk's being full is said in plain words.</summary>
    public static string CauseOf(Exception error) => error.IsDiskFull() ? "the disk is full" : error.Message.TrimEnd('.');

    // Whatever stops the draft from going may also stop it from being deleted; the next write tries again.
    private static void Discard(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception error) when (error.IsFileFailure())
        {
        }
    }
}
