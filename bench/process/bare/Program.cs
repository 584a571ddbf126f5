using SDL;
using SkiaSharp;
using static SDL.SDL3;

// The yardstick for the game's start: the least that a program must do to show one drawn frame in a window.

const int Width = 720, Height = 1280;

unsafe
{
    SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        return 1;

    var window = SDL_CreateWindow("Bare window", Width, Height, 0);
    var pixels = SDL_GetWindowSurface(window);
    using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Bgra8888), pixels->pixels, pixels->pitch);
    using var paint = new SKPaint { Color = SKColors.Gold, IsAntialias = true };
    surface.Canvas.Clear(SKColors.Navy);
    surface.Canvas.DrawCircle(Width / 2, Height / 2, Width / 4, paint);
    SDL_UpdateWindowSurface(window);

    SDL_Event next;
    while (SDL_WaitEvent(&next) && next.Type != SDL_EventType.SDL_EVENT_QUIT)
        SDL_UpdateWindowSurface(window);
    return 0;
}
