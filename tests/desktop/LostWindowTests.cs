using System.Runtime.InteropServices;
using Vorla.Desktop;

namespace Vorla.Tests;

public sealed class LostWindowTests
{
    private const nuint Window = 0x40002f;

    [Theory]
    [InlineData("a request on the window once gone", 0, 3, true)]
    [InlineData("drawing into it", 0, 9, true)]
    [InlineData("another window", 1, 3, false)]
    [InlineData("another error about the window", 0, 8, false)]
    public void Only_an_error_that_finds_the_window_gone_loses_it(string what, int beside, int code, bool lost)
    {
        LostWindow.Start(Window);
        var error = Marshal.AllocHGlobal(Marshal.SizeOf<LostWindow.ErrorEvent>());
        try
        {
            Marshal.StructureToPtr(new LostWindow.ErrorEvent { Type = 0, ResourceId = Window + (nuint)beside, ErrorCode = (byte)code, RequestCode = 131 }, error, false);
            Assert.True(LostWindow.Handles(error) == lost, what);
            Assert.Equal(lost, LostWindow.IsLost);
        }
        finally
        {
            Marshal.FreeHGlobal(error);
        }
    }
}
