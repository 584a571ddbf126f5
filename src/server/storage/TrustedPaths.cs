namespace Vorla.LocalServer;

/// <summary>
/// The data folder and the files in it are used only where they are, and only if no other user can change them: a folder that others
/// may write lets them put a link in place of a file, and then whatever the program does to that file it does to another. Each refusal is
/// one line that names the path.
/// </summary>
public static class TrustedPaths
{
    private const uint RootUser = 0;
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Makes the folder, for its owner only, if it is missing.</summary>
    /// <returns>Its full path.</returns>
    /// <exception cref="IOException">It cannot be made, or it is not a folder that only this user or root may change.</exception>
    public static string TakeFolder(string path)
    {
        // With a separator at the end, the system would look at where a link leads rather than at the link.
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        var what = $"The data folder {full}";
        if (FileFacts.Of(full) is null)
            Make(full, what);

        var facts = FileFacts.Of(full) ?? throw new IOException($"{what} vanished as it was made.");
        if (facts.Kind is not FileKind.Folder)
        {
            throw new IOException(facts.Kind switch
            {
                FileKind.Link => $"{what} is a symbolic link; name the folder that it leads to.",
                FileKind.File => $"{what} is a file, not a folder.",
                _ => $"{what} is not a folder.",
            });
        }

        ThrowIfOthersMayChange(facts, what);
        return full;
    }

    /// <summary>Null if nothing is there.</summary>
    /// <exception cref="IOException">It is not a plain file that this user may write and only this user or root may change.</exception>
    internal static FileFacts? CheckFile(string path)
    {
        if (FileFacts.Of(path) is not { } facts)
            return null;

        if (facts.Kind is not FileKind.File)
        {
            throw new IOException(facts.Kind switch
            {
                FileKind.Link => $"{path} is a symbolic link, which the server does not follow.",
                FileKind.Folder => $"{path} is a folder, not a database file.",
                _ => $"{path} is not a plain file.",
            });
        }

        ThrowIfOthersMayChange(facts, path);
        if (facts.IsOwnedByProcess && !facts.Mode.HasFlag(UnixFileMode.UserWrite))
            throw ReadOnly(path);
        return facts;
    }

    internal static IOException ReadOnly(string path) => new($"{path} is read-only, and the server must write it.");

    internal static void ThrowIfLink(string path)
    {
        if (FileFacts.Of(path) is { Kind: FileKind.Link })
            throw new IOException($"{path} is a symbolic link, which the server does not follow.");
    }

    private static void ThrowIfOthersMayChange(FileFacts facts, string what)
    {
        if (facts.Owner is { } owner && owner != RootUser && owner != FileFacts.Process?.User)
            throw new IOException($"{what} belongs to another user.");

        // A group of its own is the user's alone: that is how many systems make every user's files.
        var groupMayWrite = facts.Mode.HasFlag(UnixFileMode.GroupWrite) && facts.Group is { } group && group != FileFacts.Process?.Group;
        if (facts.Mode.HasFlag(UnixFileMode.OtherWrite) || groupMayWrite)
            throw new IOException($"{what} may be written by other users; let only its owner write it.");
    }

    private static void Make(string full, string what)
    {
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(full);
            else
                Directory.CreateDirectory(full, OwnerOnlyFolder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            var blocking = Ancestors(full).FirstOrDefault(ancestor => FileFacts.Of(ancestor) is not null);
            throw new IOException(FileFacts.Of(blocking ?? full) is { Kind: not FileKind.Folder and not FileKind.Link }
                ? $"{what} cannot be made, because {blocking} is not a folder."
                : $"{what} cannot be made: {error.Message}", error);
        }
    }

    private static IEnumerable<string> Ancestors(string path)
    {
        for (var parent = Path.GetDirectoryName(path); parent is not null; parent = Path.GetDirectoryName(parent))
            yield return parent;
    }
}
