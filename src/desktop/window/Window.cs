/*
 * Creates the SDL window and owns its handle until Dispose. The constructor sizes it, passes the
 * handle to two watchers and paints a plain page. Afterwards Show draws the stage through a
 * Screen, which DropScreen releases.
 */
namespace Vorla.Desktop;

/// <summary>The program's one window. It opens showing a plain page.</summary>
internal sealed unsafe partial class Window : IWindow, IView, IEventWindow, IDisposable
{
    public const string Title = "Vorla Solitaire";

    private const int DefaultFrameRate = 60;
    private const float SmallestScale = 0.25f;

    private readonly SDL_Window* handle;

    /// <exception cref="CannotRunException">The display refuses the window.</exception>
    public Window(Display display)
    {
        // The scale is held at 0.25 or more, so on a very small display the window may exceed what
        // fits.
        var size = Stage.PageSize * Math.Max(SmallestScale, display.ScaleToFit(Stage.PageSize));
        const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        handle = SDL_CreateWindow(Title, (int)MathF.Round(size.X), (int)MathF.Round(size.Y), Flags);
        if (handle is null)
            throw Display.Failure("The window cannot be opened");

        ButtonCopies.Watch(handle);
        LostWindow.Watch(handle);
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
            // The last argument is bytes per row: side 64 gives 16384 / 64 = 256. The surface
            // borrows the pinned array, so it is destroyed before the pin ends.
            var icon = SDL_CreateSurfaceFrom(side, side, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, (nint)start, pixels.Length / side);
            SDL_SetWindowIcon(handle, icon);
            SDL_DestroySurface(icon);
        }
    }

    public void Dispose()
    {
        // The screen may draw into the window's own surface, so it goes first.
        DropScreen();
        SDL_DestroyWindow(handle);
    }
}
