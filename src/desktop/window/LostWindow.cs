using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorla.Desktop;

/// <summary>
/// Lets the run end in order when another program destroys the window under X, as it does when the window manager closes it.
/// SDL goes on making requests on the window that is gone before it can tell, and Xlib's own handler ends the process at the
/// first error that they cause. An error about this window asks only for the run to close. A question about another window that
/// has gone asks for nothing: SDL asks where the frame lies that the window manager drew around this window, and the manager
/// takes the frame away as the window closes. Any other error goes where it went before.
/// </summary>
internal static unsafe partial class LostWindow
{
    private const byte BadWindow = 3, BadDrawable = 9;

    /// <summary>Requests that only ask about a window: its attributes, geometry, tree, a property, the pointer over it, a point in it.</summary>
    private static readonly byte[] Questions = [3, 14, 15, 20, 38, 40];

    private static readonly OptionalLibrary xlib = new();
    private static nuint window;
    private static nint previous;

    /// <summary>True once a request has found the window gone.</summary>
    public static bool IsLost { get; private set; }

    /// <summary>Does nothing on another kind of display.</summary>
    public static void Watch(SDL_Window* handle)
    {
        var properties = SDL_GetWindowProperties(handle);
        var number = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (number == 0 || SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0) == 0)
            return;

        Start(number);
        xlib.Try(() => previous = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnError));
    }

    /// <summary>For the tests, which hand <see cref="Handles"/> errors as Xlib does.</summary>
    internal static void Start(nuint number) => (window, IsLost) = (number, false);

    /// <summary>Called by Xlib on the thread whose request failed, the loop's; it may make no request of its own.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        var first = !IsLost;
        if (!Handles(error))
            return previous == 0 ? 0 : ((delegate* unmanaged[Cdecl]<nint, nint, int>)previous)(display, error);

        if (first && IsLost)
        {
            var close = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
            SDL_PushEvent(&close);
        }

        return 0;
    }

    /// <param name="error">An XErrorEvent.</param>
    /// <returns>Whether it asks nothing more than that the run close, when it was about this window, which is then lost.</returns>
    internal static bool Handles(nint error)
    {
        var facts = (ErrorEvent*)error;
        if (facts->ErrorCode is not (BadWindow or BadDrawable))
            return false;
        if (facts->ResourceId != window)
            return Array.IndexOf(Questions, facts->RequestCode) >= 0;

        IsLost = true;
        return true;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(nint handler);

    /// <summary>Xlib's XErrorEvent.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
