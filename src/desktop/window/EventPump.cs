using static SDL.SDL_EventType;

namespace Vorla.Desktop;

/// <summary>Passes the system's events to the window and the run. The first finger arrives as the primary mouse button.</summary>
internal sealed unsafe class EventPump(IEventWindow window, Input input) : IEventSource
{
    private readonly Waker waker = new();

    /// <summary>Where the pointer was last told to be, in the window's coordinates.</summary>
    private Vector2 pointer;

    public void Wake() => waker.Wake();

    public Need? Next(double seconds)
    {
        SDL_Event next;
        return SDL_WaitEventTimeout(&next, Timeout(seconds)) ? Handle(next) : null;
    }

    /// <summary>Milliseconds, or -1 to wait for as long as it takes.</summary>
    private static int Timeout(double seconds) =>
        seconds * 1000 >= int.MaxValue ? -1 : Math.Max(0, (int)Math.Ceiling(seconds * 1000));

    internal Need Handle(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EVENT_QUIT:
                return Need.Close;
            case SDL_EVENT_USER:
                waker.Arrived();
                return Need.Now;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Press(PointAt(next.button.x, next.button.y));
                return Need.Now;
            case SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Release(PointAt(next.button.x, next.button.y));
                return Need.Now;
            case SDL_EVENT_TEXT_INPUT:
                input.Type(next.text.GetText() ?? "");
                return Need.Now;
            case SDL_EVENT_KEY_DOWN when Shortcuts.Find(next.key.key, next.key.mod, OperatingSystem.IsMacOS()) is { } key:
                input.Strike(key, extend: (next.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
                return Need.Now;
            case SDL_EVENT_MOUSE_MOTION:
                input.Move(PointAt(next.motion.x, next.motion.y));
                return Need.NextSlot;
            case SDL_EVENT_MOUSE_WHEEL:
                input.Wheel(window.ToPage(next.wheel.mouse_x, next.wheel.mouse_y), next.wheel.y);
                return Need.NextSlot;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                input.Cancel();
                window.OnFocus(gained: false);
                return Need.Now;
            case SDL_EVENT_WINDOW_FOCUS_GAINED:
                window.OnFocus(gained: true);
                return Need.Now;
            // The pointer stays where it was in the window, which now shows the page at another place and scale: what it drags
            // follows it there at once.
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                window.OnResized();
                input.Move(window.ToPage(pointer.X, pointer.Y));
                return Need.Now;
            case SDL_EVENT_WINDOW_EXPOSED:
                window.OnExposed();
                return Need.Now;

            // Coming back shows what changed meanwhile at once; going away lets the loop settle into its slower ways.
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_OCCLUDED
                or SDL_EVENT_WINDOW_SHOWN or SDL_EVENT_WINDOW_HIDDEN:
                return Need.Now;
        }

        return Need.None;
    }

    private Vector2 PointAt(float x, float y)
    {
        pointer = new Vector2(x, y);
        return window.ToPage(x, y);
    }
}
