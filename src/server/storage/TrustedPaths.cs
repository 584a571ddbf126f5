using System.Text;

namespace Vorla.LocalServer;

/// <summary>
/// The data folder and the files in it are used only where they are, and only if no other user can change them: a folder that others
/// may write lets them put a link in place of a file, and then whatever the program does to that file it does to another. Each refusal is
/// one line that names the path.
/// </summary>
public static class TrustedPaths
{
    private const uint RootUser = 0;

    /// <summary>Makes the folder, and each missing folder above it, for its owner only.</summary>
    /// <returns>Its full path.</returns>
    /// <exception cref="IOException">
    /// It cannot be made, its path is too long for the database in it, or it is not a folder that only this user or root may change.
    /// </exception>
    public static string TakeFolder(string path)
    {
        // With a separator at the end, the system would look at where a link leads rather than at the link.
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        var what = $"The data folder {Name(full)}";
        ThrowIfTooLong(full, what);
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

    /// <summary>A path as a refusal names it: on one line, with each control character written as an escape.</summary>
    public static string Name(string path)
    {
        if (!path.Any(BreaksLine))
            return path;

        var named = new StringBuilder(path.Length + 8);
        foreach (var character in path)
        {
            named.Append(character switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when BreaksLine(character) => $"\\u{(int)character:X4}",
                _ => character.ToString(),
            });
        }

        return named.ToString();
    }

    /// <summary>Null if nothing is there.</summary>
    /// <exception cref="IOException">It is not a plain file that this user may write and only this user or root may change.</exception>
    internal static FileFacts? CheckFile(string path)
    {
        if (CheckSideFile(path) is not { } facts)
            return null;
        if (facts.IsOwnedByProcess && !facts.Mode.HasFlag(UnixFileMode.UserWrite))
            throw ReadOnly(path);
        return facts;
    }

    /// <summary>For a file that SQLite keeps beside the database, and opens by itself. Null if nothing is there.</summary>
    /// <exception cref="IOException">It is not a plain file that only this user or root may change.</exception>
    internal static FileFacts? CheckSideFile(string path)
    {
        if (FileFacts.Of(path) is not { } facts)
            return null;

        var what = Name(path);
        if (facts.Kind is not FileKind.File)
        {
            throw new IOException(facts.Kind switch
            {
                FileKind.Link => $"{what} is a symbolic link, which the server does not follow.",
                FileKind.Folder => $"{what} is a folder, not a database file.",
                _ => $"{what} is not a plain file.",
            });
        }

        ThrowIfOthersMayChange(facts, what);
        return facts;
    }

    internal static IOException ReadOnly(string path) => new($"{Name(path)} is read-only, and the server must write it.");

    /// <summary>For a file that the system would not let this user open for writing, though the file is not this user's to mend.</summary>
    internal static IOException Forbidden(string path) =>
        new($"{Name(path)} may not be opened for writing by this user; its owner must run the server, or give the file to this user.");

    private static void ThrowIfOthersMayChange(FileFacts facts, string what)
    {
        if (facts.Owner is { } owner && owner != RootUser && owner != FileFacts.Process?.User)
            throw new IOException($"{what} belongs to another user.");

        // Many systems give each user a group of their own and let it write their files; a group is taken only while no one else is in it.
        var groupMayWrite = facts.Mode.HasFlag(UnixFileMode.GroupWrite) && facts.Group is { } group && FileFacts.Process is { } process
            && !UserDatabase.HoldsNoOtherUser(group, process.User);
        if (facts.Mode.HasFlag(UnixFileMode.OtherWrite) || groupMayWrite)
            throw new IOException($"{what} may be written by other users; let only its owner write it.");
    }

    private static void Make(string full, string what)
    {
        try
        {
            PrivateFolders.Make(full);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            var blocking = Ancestors(full).FirstOrDefault(ancestor => FileFacts.Of(ancestor) is not null);
            throw new IOException(FileFacts.Of(blocking ?? full) is { Kind: not FileKind.Folder and not FileKind.Link }
                ? $"{what} cannot be made, because {Name(blocking!)} is not a folder."
                : $"{what} cannot be made: {error.Message}", error);
        }
    }

    /// <summary>
    /// SQLite opens no database whose full path, with the links on the way followed and the longest name of a side file after it, passes
    /// this many bytes; and the system takes no name in a path longer than the other. Refused before anything is made, so that a path
    /// that cannot be used leaves nothing.
    /// </summary>
    private static void ThrowIfTooLong(string full, string what)
    {
        const int longestPath = 512, longestName = 255;
        if (OperatingSystem.IsWindows())
            return;

        var resolved = PrivateFolders.Resolved(full);
        var longestFile = Path.Combine(resolved, Database.FileName + Database.JournalSuffixes.MaxBy(suffix => suffix.Length));
        var where = resolved == full ? "" : $" where the links on the way lead, {Name(resolved)}";
        if (Encoding.UTF8.GetByteCount(longestFile) > longestPath)
            throw new IOException($"{what} is too long{where}: with the name of a file in it, it may have at most {longestPath} bytes.");
        if (full.Split(Path.DirectorySeparatorChar).Select(Encoding.UTF8.GetByteCount).FirstOrDefault(bytes => bytes > longestName)
            is var tooLong and > 0)
            throw new IOException($"{what} holds a name of {tooLong} bytes; the system takes at most {longestName}.");
    }

    private static bool BreaksLine(char character) =>
        char.IsControl(character) || character is '\u2028' or '\u2029';

    private static IEnumerable<string> Ancestors(string path)
    {
        for (var parent = Path.GetDirectoryName(path); parent is not null; parent = Path.GetDirectoryName(parent))
            yield return parent;
    }
}
