namespace Vorla.Desktop;

/// <summary>The program's one window, and the library's life around it. It opens showing a plain page.</summary>
internal sealed unsafe partial class Window : IWindow, IDisposable
{
    private const string Title = "Vorla Solitaire";
    private const int DefaultFrameRate = 60;

    /// <summary>Leaves room for the title bar.</summary>
    private const float ShareOfDisplay = 0.9f;

    private const float SmallestScale = 0.25f;

    private readonly SDL_Window* handle;

    /// <exception cref="CannotRunException">There is no display, or it refuses the window.</exception>
    public Window()
    {
        StartVideo();
        var size = Stage.PageSize * OpeningScale();
        const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        handle = SDL_CreateWindow(Title, (int)MathF.Round(size.X), (int)MathF.Round(size.Y), Flags);
        if (handle is null)
            throw Failure("The window cannot be opened");

        SDL_SetWindowMinimumSize(handle, (int)(Stage.PageSize.X * SmallestScale), (int)(Stage.PageSize.Y * SmallestScale));
        ShowPlainPage();
    }

    public int FrameRate { get; set => field = value > 0 ? value : DefaultFrameRate; } = DefaultFrameRate;

    public bool IsTyping
    {
        get => SDL_TextInputActive(handle);
        set => _ = value ? SDL_StartTextInput(handle) : SDL_StopTextInput(handle);
    }

    /// <param name="pixels">A square, as <see cref="Drawing.ToPixels"/> gives it.</param>
    public void SetIcon(byte[] pixels, int side)
    {
        fixed (byte* start = pixels)
        {
            var icon = SDL_CreateSurfaceFrom(side, side, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, (nint)start, pixels.Length / side);
            SDL_SetWindowIcon(handle, icon);
            SDL_DestroySurface(icon);
        }
    }

    public void Dispose()
    {
        DropScreen();
        SDL_DestroyWindow(handle);
        SDL_Quit();
    }

    private static void StartVideo()
    {
        SDL_SetAppMetadata(Title, typeof(Window).Assembly.GetName().Version!.ToString(3), "vorla-solitaire");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");

        // Without a display the library would settle for a driver that shows nothing, and a Wayland that is absent complains aloud.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "" ? "x11" : "wayland,x11");

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw Failure("There is no display to open the window on");

        // These take pixels as they are. Going through the graphics card would only add its driver to the start and to the memory.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    }

    private static float OpeningScale()
    {
        var display = SDL_GetPrimaryDisplay();
        var natural = Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect room;
        if (!SDL_GetDisplayUsableBounds(display, &room))
            return natural;

        var fitting = new Vector2(room.w, room.h) * ShareOfDisplay / Stage.PageSize;
        return Math.Clamp(Math.Min(fitting.X, fitting.Y), SmallestScale, natural);
    }

    private static CannotRunException Failure(string what) => new($"{what} ({SDL_GetError()}).");
}
