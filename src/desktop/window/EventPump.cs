using System.Diagnostics;
using static SDL.SDL_EventType;

namespace Vorla.Desktop;

/// <summary>Passes the system's events to the window and the run. The first finger arrives as the primary mouse button.</summary>
internal sealed unsafe class EventPump(Window window, Input input)
{
    public bool Closed { get; private set; }

    /// <summary>Handles events until the given time, or sooner when one of them deserves a frame at once.</summary>
    public void Pump(Stopwatch clock, TimeSpan until)
    {
        var urgent = false;
        SDL_Event next;
        while (SDL_WaitEventTimeout(&next, urgent ? 0 : Math.Max(0, (int)Math.Ceiling((until - clock.Elapsed).TotalMilliseconds))))
            urgent |= Handle(next);
    }

    /// <summary>Answers whether the event is urgent. What comes in floods, such as motion, never is.</summary>
    private bool Handle(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EVENT_QUIT:
                Closed = true;
                return true;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Press(window.ToPage(next.button.x, next.button.y));
                return true;
            case SDL_EVENT_MOUSE_BUTTON_UP when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                input.Release(window.ToPage(next.button.x, next.button.y));
                return true;
            case SDL_EVENT_TEXT_INPUT:
                input.Type(next.text.GetText() ?? "");
                return true;
            case SDL_EVENT_KEY_DOWN when Shortcuts.Find(next.key.key, next.key.mod, OperatingSystem.IsMacOS()) is { } key:
                input.Strike(key, extend: (next.key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0);
                return true;
            case SDL_EVENT_MOUSE_MOTION:
                input.Move(window.ToPage(next.motion.x, next.motion.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                input.Wheel(window.ToPage(next.wheel.mouse_x, next.wheel.mouse_y), next.wheel.y);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                input.Cancel();
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                window.OnResized();
                break;
            case SDL_EVENT_WINDOW_EXPOSED:
                window.OnExposed();
                break;
        }

        return false;
    }
}
