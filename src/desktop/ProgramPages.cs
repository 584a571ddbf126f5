using System.Runtime.InteropServices;
using System.Text;

namespace Vorla.Desktop;

/// <summary>
/// The pages of code and read-only data that the program and the libraries in its folder have touched. No other process maps them,
/// so each counts against the game for as long as it stays mapped, though most were wanted only while the game started or a page
/// opened. Let go, they stay in the system's file cache, and those that the next frames want come back from it at a touch.
/// </summary>
internal static unsafe partial class ProgramPages
{
    private const uint Loadable = 1;
    private const uint Writable = 2;
    private const int DontNeed = 4;

    private static readonly byte[] Folder = Encoding.UTF8.GetBytes(AppContext.BaseDirectory + "\0");
    private static readonly nuint PageSize = (nuint)Environment.SystemPageSize;
    private static readonly bool IsProgramInFolder = Path.GetDirectoryName(Environment.ProcessPath) + "/" == AppContext.BaseDirectory;

    private static volatile bool missing;

    /// <summary>Only 64-bit Linux is told how. False on any other system, or where the C library is not found.</summary>
    public static bool LetGo()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || missing)
            return false;

        try
        {
            fixed (byte* folder = Folder)
                _ = dl_iterate_phdr(&LetGoOf, folder);
            return true;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true;
            return false;
        }
    }

    /// <summary>
    /// Only what the file's segments say can never be written. A segment that is relocated at load is written, even if it is read-only
    /// afterwards, and letting go of its pages would bring back the file's own bytes in place of the relocated ones. That is also why
    /// the loader's list is read and not the process's maps: it names the segments, so an object that is still being loaded cannot be
    /// mistaken for one mapping of its file.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int LetGoOf(LoadedObject* loaded, nuint size, void* folder)
    {
        if (!IsOurs(loaded->Name, (byte*)folder))
            return 0;

        foreach (var segment in new ReadOnlySpan<ProgramHeader>(loaded->Headers, loaded->HeaderCount))
        {
            if (segment.Type != Loadable || (segment.Flags & Writable) != 0 || segment.MemorySize == 0)
                continue;

            var start = (nuint)loaded->Address + (nuint)segment.VirtualAddress;
            var end = start + (nuint)segment.MemorySize;
            var first = start & ~(PageSize - 1);
            var last = (end + PageSize - 1) & ~(PageSize - 1);

            // A failure leaves the pages mapped, which is where they were.
            _ = madvise((void*)first, last - first, DontNeed);
        }

        return 0;
    }

    /// <summary>The loader names the program itself with an empty string; every library of its folder, with its whole path.</summary>
    private static bool IsOurs(byte* name, byte* folder)
    {
        if (name is null || *name == 0)
            return IsProgramInFolder;

        var path = MemoryMarshal.CreateReadOnlySpanFromNullTerminated(name);
        var ours = MemoryMarshal.CreateReadOnlySpanFromNullTerminated(folder);
        return path.StartsWith(ours);
    }

    [LibraryImport("libc.so.6")]
    private static partial int dl_iterate_phdr(delegate* unmanaged<LoadedObject*, nuint, void*, int> visit, void* data);

    [LibraryImport("libc.so.6")]
    private static partial int madvise(void* start, nuint length, int advice);

    /// <summary>The leading fields of what the loader tells of each object.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedObject
    {
        public nint Address;
        public byte* Name;
        public ProgramHeader* Headers;
        public ushort HeaderCount;
    }

    /// <summary>One entry of a 64-bit ELF file's program header table.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ProgramHeader
    {
        public uint Type;
        public uint Flags;
        public ulong Offset;
        public ulong VirtualAddress;
        public ulong PhysicalAddress;
        public ulong FileSize;
        public ulong MemorySize;
        public ulong Alignment;
    }
}
