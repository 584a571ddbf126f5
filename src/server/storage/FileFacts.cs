using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vorla.LocalServer;

internal enum FileKind { File, Folder, Link, Other }

/// <summary>
/// What a path names, read without following a link. The owner and the identity are known on Linux only, where they come from the
/// system's own call; elsewhere they are null, and what depends on them is not checked.
/// </summary>
internal readonly partial record struct FileFacts(
    FileKind Kind, UnixFileMode Mode, uint? Owner, uint? Group, (ulong Device, ulong Inode)? Identity)
{
    private const string Library = "libc.so.6";
    private const int CurrentFolder = -100, NoFollow = 0x100, EmptyPath = 0x1000;
    private const int NoSuchFile = 2, NotAFolder = 20;
    private const uint TypeModeOwnerGroupInode = 0x1 | 0x2 | 0x8 | 0x10 | 0x100;
    private const int TypeBits = 0xF000, LinkType = 0xA000, FolderType = 0x4000, FileType = 0x8000, PermissionBits = 0xFFF;

    /// <summary>This process's user and group, as the system checks them; null where the facts carry no owner.</summary>
    public static (uint User, uint Group)? Process { get; } = OperatingSystem.IsLinux() ? (geteuid(), getegid()) : null;

    public bool IsOwnedByProcess => Owner is not { } owner || owner == Process?.User;

    /// <summary>Null if nothing is there, also when a folder on the way is a file.</summary>
    /// <exception cref="IOException">The path cannot be looked at.</exception>
    public static FileFacts? Of(string path)
    {
        if (!OperatingSystem.IsLinux())
            return Managed(path);

        return statx(CurrentFolder, path, NoFollow, TypeModeOwnerGroupInode, out var facts) == 0 ? From(facts)
            : Marshal.GetLastPInvokeError() is NoSuchFile or NotAFolder ? null
            : throw new IOException($"{TrustedPaths.Name(path)} cannot be looked at: {Marshal.GetLastPInvokeErrorMessage()}");
    }

    /// <summary>The file that an open handle holds, wherever it was reached from.</summary>
    public static FileFacts Of(SafeFileHandle file)
    {
        if (!OperatingSystem.IsLinux())
            return new FileFacts(FileKind.File, 0, null, null, null);

        var added = false;
        try
        {
            file.DangerousAddRef(ref added);
            return statx((int)file.DangerousGetHandle(), "", EmptyPath, TypeModeOwnerGroupInode, out var facts) == 0 ? From(facts)
                : throw new IOException($"An open file cannot be looked at: {Marshal.GetLastPInvokeErrorMessage()}");
        }
        finally
        {
            if (added)
                file.DangerousRelease();
        }
    }

    private static FileFacts From(Statx facts) => new(
        (facts.Mode & TypeBits) switch
        {
            LinkType => FileKind.Link,
            FolderType => FileKind.Folder,
            FileType => FileKind.File,
            _ => FileKind.Other,
        },
        (UnixFileMode)(facts.Mode & PermissionBits),
        facts.Owner,
        facts.Group,
        (((ulong)facts.DeviceMajor << 32) | facts.DeviceMinor, facts.Inode));

    private static FileFacts? Managed(string path)
    {
        FileSystemInfo entry = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
        if (!entry.Exists && entry.LinkTarget is null)
            return null;

        var kind = entry.LinkTarget is not null ? FileKind.Link : entry is DirectoryInfo ? FileKind.Folder : FileKind.File;
        return new FileFacts(kind, OperatingSystem.IsWindows() ? WindowsMode(entry) : entry.UnixFileMode, null, null, null);
    }

    /// <summary>Only whether the owner may write: the rest of a file's rights on Windows are not of this form.</summary>
    private static UnixFileMode WindowsMode(FileSystemInfo entry) =>
        entry.Attributes.HasFlag(FileAttributes.ReadOnly) ? UnixFileMode.UserRead : UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int statx(int folder, string path, int flags, uint mask, out Statx facts);

    [LibraryImport(Library)]
    private static partial uint geteuid();

    [LibraryImport(Library)]
    private static partial uint getegid();

    /// <summary>The fields read here of the kernel's record, whose layout is the same on every architecture.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct Statx
    {
        [FieldOffset(20)] public uint Owner;
        [FieldOffset(24)] public uint Group;
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(32)] public ulong Inode;
        [FieldOffset(136)] public uint DeviceMajor;
        [FieldOffset(140)] public uint DeviceMinor;
    }
}
