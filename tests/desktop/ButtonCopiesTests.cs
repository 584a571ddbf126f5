/*
 * Hands made-up X input events to ButtonCopies.Passes and checks which of them it lets through.
 * Both tests first call Start with the extension number that their events carry, then go through
 * Hand, which lays one event out in unmanaged memory, asks for the verdict and frees the memory.
 * The calls go to the type rather than to an instance, and a verdict can depend on the events
 * handed over before it, so their order matters.
 */
using System.Runtime.InteropServices;
using Vorla.Desktop;

namespace Vorla.Tests;

public sealed class ButtonCopiesTests
{
    private const int Input = 131, Other = 140, Pointer = 2, Mouse = 4, Touchpad = 9;

    /// <summary>
    /// X's events as SDL hands them over, each as "press|release device source moment", and whether it lets them through. The
    /// device's copy comes first; the pointer's copy comes after it, at once or, under a window manager that holds the pointer to
    /// look at the press, after the device's release.
    /// </summary>
    [Theory]
    [InlineData("a tap under a window manager", "press 4 4 1000 +, release 4 4 1000 +, press 2 4 1000 -, release 2 4 1000 -")]
    [InlineData("a click without one", "press 4 4 1000 +, press 2 4 1000 -, release 4 4 1050 +, release 2 4 1050 -")]
    [InlineData("two taps of a player", "press 4 4 1000 +, release 4 4 1000 +, press 4 4 1120 +, press 2 4 1000 -, release 2 4 1000 -, "
        + "release 4 4 1120 +, press 2 4 1120 -, release 2 4 1120 -")]
    [InlineData("two devices at one moment", "press 4 4 1000 +, press 9 9 1000 +, press 2 9 1000 -, press 2 4 1000 -")]
    [InlineData("the pointer's copy alone", "press 2 4 1000 +, release 2 4 1000 +")]
    public void Each_press_and_release_passes_once_however_late_its_copy_comes(string what, string events)
    {
        ButtonCopies.Start(Input);
        foreach (var xEvent in events.Split(", "))
        {
            var parts = xEvent.Split(' ');
            // The words of a step become the arguments in order: "press 2 4 1000 -" is kind 4,
            // device 2, source 4 and moment 1000, and must be held back; a release is kind 5.
            var passed = Hand(Input, parts[0] == "press" ? 4 : 5, int.Parse(parts[1]), int.Parse(parts[2]), uint.Parse(parts[3]));
            Assert.True(passed == (parts[4] == "+"), $"{what}: {xEvent}");
        }
    }

    [Fact]
    public void Other_events_pass_untouched()
    {
        ButtonCopies.Start(Input);
        // No press of the mouse itself came before, so this one passes although it names the
        // pointer. The next three keep its device, source and moment, and each changes only the
        // extension, the kind or the type.
        Assert.True(Hand(Input, 4, Pointer, Mouse, 1000));
        Assert.True(Hand(Other, 4, Pointer, Mouse, 1000), "another extension's");
        Assert.True(Hand(Input, 6, Pointer, Mouse, 1000), "motion");
        Assert.True(Hand(Input, 4, Pointer, Mouse, 1000, type: 4), "a core press");
        Assert.True(Hand(Input, 4, Touchpad, Touchpad, 1000, button: 3), "another button");
    }

    private static bool Hand(int extension, int kind, int device, int source, uint moment, int type = 35, int button = 1)
    {
        var data = Marshal.AllocHGlobal(Marshal.SizeOf<ButtonCopies.DeviceEvent>());
        var cookie = Marshal.AllocHGlobal(Marshal.SizeOf<ButtonCopies.EventCookie>());
        try
        {
            Marshal.StructureToPtr(new ButtonCopies.DeviceEvent
            {
                Type = type,
                Extension = extension,
                EventType = kind,
                Time = moment,
                DeviceId = device,
                SourceId = source,
                Detail = button,
            }, data, false);
            Marshal.StructureToPtr(new ButtonCopies.EventCookie { Type = type, Extension = extension, EventType = kind, Data = data }, cookie, false);
            // The cookie holds only the address of the data, so both blocks must stay allocated
            // until the verdict is in.
            return ButtonCopies.Passes(cookie);
        }
        finally
        {
            Marshal.FreeHGlobal(cookie);
            Marshal.FreeHGlobal(data);
        }
    }
}
