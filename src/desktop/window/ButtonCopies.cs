using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorla.Desktop;

/// <summary>
/// Lets SDL see each press and release of a button once under X. The X server reports every one twice to the window: as the
/// device's, and then as the pointer's that the device drives. SDL takes both and counts on its own record of the buttons to drop
/// the second. A window manager that holds the pointer's copy until it has looked at the press, to focus or raise the window,
/// lets the device's release through first: the held press then finds the button up and reads as a second click, a few
/// milliseconds after the first. Both copies carry the moment that the server gave the event, so the one that comes second is
/// known by it, however late it comes; a player's next click has a moment of its own.
/// </summary>
internal static unsafe partial class ButtonCopies
{
    private const int GenericEvent = 35, ButtonPress = 4, ButtonRelease = 5;

    /// <summary>Enough for each copy of a press and a release with two buttons down to find its first.</summary>
    private const int Remembered = 8;

    private static readonly OptionalLibrary xlib = new();

    /// <summary>The X server's number for its input extension, which marks the events that it sends.</summary>
    private static int extension = -1;

    private static readonly (int Kind, int Source, int Button, nuint Time)[] passed = new (int, int, int, nuint)[Remembered];
    private static int next;

    /// <summary>Does nothing on another kind of display, or if X has no input extension.</summary>
    public static void Watch(SDL_Window* window)
    {
        var display = SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var opcode = -1;
        if (display != 0)
            xlib.Try(() => opcode = XQueryExtension(display, "XInputExtension", out var found, out _, out _) != 0 ? found : -1);
        if (opcode < 0)
            return;

        Start(opcode);
        SDL_SetX11EventHook(&Pass, 0);
    }

    /// <summary>Forgets what has passed. For the tests, which hand <see cref="Passes"/> the events as SDL does.</summary>
    internal static void Start(int opcode)
    {
        (extension, next) = (opcode, 0);
        Array.Clear(passed);
    }

    /// <summary>Called by SDL on the loop's thread with each event before it handles it. False drops the event.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool Pass(nint userData, nint xEvent) => Passes(xEvent);

    /// <param name="xEvent">An XEvent, whose extension's data Xlib has fetched.</param>
    internal static bool Passes(nint xEvent)
    {
        var cookie = (EventCookie*)xEvent;
        if (cookie->Type != GenericEvent || cookie->Extension != extension || cookie->Data == 0
            || cookie->EventType is not (ButtonPress or ButtonRelease))
            return true;

        var button = (DeviceEvent*)cookie->Data;
        var seen = (cookie->EventType, button->SourceId, button->Detail, button->Time);
        if (Array.IndexOf(passed, seen) >= 0)
            return false;

        passed[next] = seen;
        next = (next + 1) % Remembered;
        return true;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    /// <summary>Xlib's XGenericEventCookie. Its longs are as wide as a pointer on every system that the game runs on.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public nint Data;
    }

    /// <summary>The start of XInput2's XIDeviceEvent, as far as the button.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct DeviceEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }
}
