namespace Vorla.Desktop;

internal sealed unsafe partial class Window
{
    private const SDL_WindowFlags OutOfSight = SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_OCCLUDED;

    private static readonly Color NightBlue = Color.Hex(0x101735);

    private Screen? screen;
    private (nint Pixels, int Width, int Height) screenMemory;
    private bool exposed;

    /// <summary>What the screen draws into when the window's own pixels are in another format; otherwise null.</summary>
    private SDL_Surface* standIn;

    private bool focusLost;

    /// <summary>
    /// Shown, not covered, and not left for another window: the player is looking at it. A window that the system opened without
    /// focus counts as watched until it has had focus and lost it.
    /// </summary>
    public bool IsWatched => !focusLost && (SDL_GetWindowFlags(handle) & (OutOfSight | SDL_WindowFlags.SDL_WINDOW_HIDDEN)) == 0;

    public void OnFocus(bool gained) => focusLost = !gained;

    /// <summary>The library has given up the memory that the screen draws into, and the page has another place in the window.</summary>
    public void OnResized() => DropScreen();

    /// <summary>The system has lost some of the picture.</summary>
    public void OnExposed() => exposed = true;

    /// <summary>From window coordinates, which on a dense display are not pixels.</summary>
    public Vector2 ToPage(float x, float y) =>
        (screen ?? ScreenOver(Surface())).ToPage(new Vector2(x, y) * SDL_GetWindowPixelDensity(handle));

    /// <summary>Draws what has changed and hands just that to the system.</summary>
    public void Show(Stage stage)
    {
        if ((SDL_GetWindowFlags(handle) & OutOfSight) != 0)
            return;

        var surface = Surface();
        var changes = ScreenOver(surface).Draw(stage);
        var rects = stackalloc SDL_Rect[changes.Count];
        for (var i = 0; i < changes.Count; i++)
        {
            rects[i] = new SDL_Rect { x = changes[i].Left, y = changes[i].Top, w = changes[i].Width, h = changes[i].Height };
            if (standIn is not null)
                SDL_BlitSurface(standIn, rects + i, surface, rects + i);
        }

        if (exposed)
            SDL_UpdateWindowSurface(handle);
        else if (changes.Count > 0)
            SDL_UpdateWindowSurfaceRects(handle, rects, changes.Count);
        exposed = false;
    }

    private void ShowPlainPage()
    {
        var surface = Surface();
        SDL_FillSurfaceRect(surface, null, SDL_MapSurfaceRGB(surface, NightBlue.R, NightBlue.G, NightBlue.B));
        SDL_UpdateWindowSurface(handle);
    }

    private SDL_Surface* Surface()
    {
        var surface = SDL_GetWindowSurface(handle);
        return surface is null ? throw Display.Failure("The window cannot be drawn in") : surface;
    }

    private Screen ScreenOver(SDL_Surface* surface)
    {
        var memory = (surface->pixels, surface->w, surface->h);
        if (screen is not null && memory == screenMemory)
            return screen;

        DropScreen();
        if (surface->format is not (SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888))
            surface = standIn = SDL_CreateSurface(surface->w, surface->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
        screenMemory = memory;
        return screen = new Screen(surface->w, surface->h, surface->pixels, surface->pitch);
    }

    private void DropScreen()
    {
        screen?.Dispose();
        screen = null;
        SDL_DestroySurface(standIn);
        standIn = null;
    }
}
