using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vorla.LocalServer;

/// <summary>
/// Makes the missing folders of a path for their owner alone, whatever the umask. The system makes a folder with the mode asked for less
/// the umask, and .NET asks that only of the last one; so each is made here in the folder above it, opened without following a link, and
/// given its mode through that handle, so that a link put in its place is never changed.
/// </summary>
internal static partial class PrivateFolders
{
    private const string Library = "libc.so.6";
    private const uint OwnerOnly = 0x1C0;
    private const int CurrentFolder = -100, CloseOnExec = 0x80000, AlreadyThere = 17;

    /// <summary>The flags that the kernel numbers by architecture.</summary>
    private static readonly (int Folder, int NoFollow) Only =
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le
            ? (0x4000, 0x8000)
            : (0x10000, 0x20000);

    /// <param name="full">A full path, whose nearest folder that is there is taken as it is.</param>
    /// <exception cref="IOException">A folder cannot be made or opened, or one on the way is not a folder.</exception>
    public static void Make(string full)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(full);
            return;
        }

        if (!OperatingSystem.IsLinux())
        {
            Directory.CreateDirectory(full, (UnixFileMode)OwnerOnly);
            return;
        }

        var missing = new Stack<string>();
        var there = full;
        while (FileFacts.Of(there) is null && Path.GetDirectoryName(there) is { } parent)
        {
            missing.Push(Path.GetFileName(there));
            there = parent;
        }

        // The folders that are there are the user's own choice, links and all.
        var folder = Open(CurrentFolder, there, there, follow: true);
        try
        {
            while (missing.TryPop(out var name))
            {
                var made = mkdirat(folder, name, OwnerOnly) == 0;
                if (!made && Marshal.GetLastPInvokeError() != AlreadyThere)
                    throw Failure(Path.Combine(there, name), "made");

                there = Path.Combine(there, name);
                var inner = Open(folder, name, there, follow: false);
                close(folder);
                folder = inner;

                // Only a folder that this process made, and still finds as its own, is given its mode.
                var facts = FileFacts.Of(new SafeFileHandle(folder, ownsHandle: false));
                if (made && facts is { Kind: FileKind.Folder, IsOwnedByProcess: true } && (uint)facts.Mode != OwnerOnly
                    && fchmod(folder, OwnerOnly) != 0)
                    throw Failure(there, "made private");
            }
        }
        finally
        {
            close(folder);
        }
    }

    /// <summary>
    /// The path with each link in the part that is there followed, as SQLite follows them to name its files. The same path where that
    /// part cannot be resolved, or off Linux.
    /// </summary>
    public static string Resolved(string full)
    {
        if (!OperatingSystem.IsLinux())
            return full;

        var there = full;
        while (FileFacts.Of(there) is null && Path.GetDirectoryName(there) is { } parent)
            there = parent;

        var resolved = realpath(there, 0);
        if (resolved == 0)
            return full;
        try
        {
            return Marshal.PtrToStringUTF8(resolved) + full[there.Length..];
        }
        finally
        {
            free(resolved);
        }
    }

    /// <param name="named">The full path, for a refusal.</param>
    private static int Open(int folder, string path, string named, bool follow)
    {
        var handle = openat(folder, path, CloseOnExec | Only.Folder | (follow ? 0 : Only.NoFollow));
        return handle >= 0 ? handle : throw Failure(named, "opened");
    }

    private static IOException Failure(string path, string what) =>
        new($"{TrustedPaths.Name(path)} cannot be {what}: {Marshal.GetLastPInvokeErrorMessage()}");

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int mkdirat(int folder, string name, uint mode);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int openat(int folder, string path, int flags);

    [LibraryImport(Library, SetLastError = true)]
    private static partial int fchmod(int file, uint mode);

    [LibraryImport(Library)]
    private static partial int close(int file);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint realpath(string path, nint resolved);

    [LibraryImport(Library)]
    private static partial void free(nint memory);
}
