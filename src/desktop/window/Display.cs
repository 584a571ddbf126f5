namespace Vorla.Desktop;

/// <summary>The connection to the system's windows. All use of SDL lies within its life.</summary>
internal sealed class Display : IDisposable
{
    /// <summary>Leaves room for a title bar.</summary>
    private const float UsableShare = 0.9f;

    private readonly SDL_DisplayID primary;

    /// <exception cref="CannotRunException">There is no display.</exception>
    public Display()
    {
        SDL_SetAppMetadata(Window.Title, default(Utf8String), "vorla-solitaire");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");

        // Without a display SDL would settle for a driver that shows nothing, and a Wayland that is absent complains aloud.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "" ? "x11" : "wayland,x11");

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw Failure("There is no display to open the window on");

        // These take pixels as they are. Going through the graphics card would only add its driver to the start and to the memory.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        primary = SDL_GetPrimaryDisplay();
    }

    /// <summary>Adds the reason that SDL gives for its latest failure.</summary>
    public static CannotRunException Failure(string what) => new($"{what} ({SDL_GetError()}).");

    /// <summary>The scale that the user has chosen for the display, or less if a window of this size would not fit at it.</summary>
    public unsafe float ScaleToFit(Vector2 size)
    {
        var chosen = Math.Max(1, SDL_GetDisplayContentScale(primary));
        SDL_Rect room;
        if (!SDL_GetDisplayUsableBounds(primary, &room))
            return chosen;

        return Math.Min(chosen, UsableShare * Math.Min(room.w / size.X, room.h / size.Y));
    }

    public void Dispose() => SDL_Quit();
}
