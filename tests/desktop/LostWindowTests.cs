/*
 * Feeds LostWindow made-up X error events in native memory, and checks for each whether it is
 * handled and whether it counts as the loss of the game's own window.
 */
using System.Runtime.InteropServices;
using Vorla.Desktop;

namespace Vorla.Tests;

public sealed class LostWindowTests
{
    private const nuint Window = 0x40002f;

    [Theory]
    [InlineData("a request on the window once gone", 0, 3, 131, true, true)]
    [InlineData("drawing into it", 0, 9, 72, true, true)]
    [InlineData("a change to another window that has gone", 1, 3, 12, false, false)]
    [InlineData("a question about another window that has gone, as its frame", 1, 3, 40, true, false)]
    [InlineData("another error about the window", 0, 8, 131, false, false)]
    public void Only_an_error_that_finds_the_window_gone_loses_it(string what, int beside, int code, int request, bool handled, bool lost)
    {
        // LostWindow keeps its state in statics that outlive a row, so each row starts it anew;
        // otherwise a loss from an earlier row would still show.
        LostWindow.Start(Window);
        var error = Marshal.AllocHGlobal(Marshal.SizeOf<LostWindow.ErrorEvent>());
        try
        {
            // With beside at 1 the event names 0x400030, a window other than the game's.
            var facts = new LostWindow.ErrorEvent { ResourceId = Window + (nuint)beside, ErrorCode = (byte)code, RequestCode = (byte)request };
            Marshal.StructureToPtr(facts, error, false);
            Assert.True(LostWindow.Handles(error) == handled, what);
            Assert.Equal(lost, LostWindow.IsLost);
        }
        finally
        {
            Marshal.FreeHGlobal(error);
        }
    }
}
