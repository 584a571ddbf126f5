/*
 * Checks that OptionalLibrary remembers a failed lookup but repeats a call that works, and that
 * NativeHeap reports a trim on Linux alone.
 */
using System.Runtime.InteropServices;
using Vorla.Desktop;

namespace Vorla.Tests;

public sealed class NativeHeapTests
{
    [Fact]
    public void A_missing_library_or_function_is_looked_for_once_and_one_that_is_there_is_called_each_time()
    {
        var (noLibrary, noFunction, present) = (new OptionalLibrary(), new OptionalLibrary(), new OptionalLibrary());
        var (looks, calls) = (0, 0);
        for (var trim = 0; trim < 3; trim++)
        {
            // The left operand is evaluated first, so looks rises before the native call throws.
            // Over three rounds each missing import adds 1, making 2, while the present one adds
            // 3.
            Assert.False(noLibrary.Try(() => _ = looks++ + NoSuchLibrary()));
            Assert.False(noFunction.Try(() => _ = looks++ + NoSuchFunction()));
            Assert.True(present.Try(() => calls++));
        }

        Assert.Equal((2, 3), (looks, calls));
    }

    [Fact]
    public void The_heap_is_handed_back_where_the_C_library_has_a_trim()
    {
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.GiveBack());
    }

    [DllImport("vorla-no-such-library")]
    private static extern int NoSuchLibrary();

    [DllImport("libc.so.6", EntryPoint = "vorla_no_such_function")]
    private static extern int NoSuchFunction();
}
