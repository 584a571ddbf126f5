using System.Runtime.InteropServices;

namespace Vorla.Desktop;

/// <summary>
/// How the C library's allocator, which holds every raster, hands memory back. Left to itself, glibc raises the size above which it
/// maps a block of its own each time such a block is freed, so rasters painted later land in its heap and stay resident after they
/// are dropped.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Its own starting figure: above it, a block is mapped alone and unmapped when freed.</summary>
    private const int OwnMappingBytes = 128 << 10;

    /// <summary>One heap for the loop's thread and one for the painters: each more holds its own free memory.</summary>
    private const int MostHeaps = 2;

    private const string Library = "libc.so.6";
    private const int TrimThreshold = -1, MmapThreshold = -3, ArenaMax = -8;

    private static readonly OptionalLibrary libc = new();

    /// <summary>Call before anything large is allocated. Does nothing on a system without glibc.</summary>
    public static void Tune()
    {
        if (OperatingSystem.IsLinux())
            libc.Try(static () => _ = mallopt(MmapThreshold, OwnMappingBytes) & mallopt(TrimThreshold, OwnMappingBytes) & mallopt(ArenaMax, MostHeaps));
    }

    /// <summary>Hands back the pages that the heaps hold free. False on a system without glibc, where it never can.</summary>
    public static bool GiveBack() => OperatingSystem.IsLinux() && libc.Try(static () => _ = malloc_trim(0));

    [LibraryImport(Library)]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport(Library)]
    private static partial int malloc_trim(nuint pad);
}
