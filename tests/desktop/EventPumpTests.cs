/*
 * Checks that a change of the window's scale moves the pointer on the page without any new motion
 * event. The test hands SDL events to the pump, steps the run and reads Run.Input, while
 * ScaledWindow stands in for the real window and turns window points into page points.
 */
using SDL;
using Vorla.Desktop;
using static SDL.SDL_EventType;

namespace Vorla.Tests;

public sealed class EventPumpTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly ScaledWindow window = new();
    private readonly EventPump pump;

    /// <summary>
    /// The pump needs the window field, which a field initializer could not name; by now the run
    /// exists as well.
    /// </summary>
    public EventPumpTests() => pump = new EventPump(window, Run.Input);

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_window_resized_during_a_drag_moves_the_pointer_to_its_new_place_on_the_page_at_once()
    {
        pump.Handle(Button(SDL_EVENT_MOUSE_BUTTON_DOWN, 100, 100));
        pump.Handle(new SDL_Event { motion = new SDL_MouseMotionEvent { type = SDL_EVENT_MOUSE_MOTION, x = 160, y = 130 } });
        run.Step();
        Assert.Equal(new Vector2(160, 130), Run.Input.Position);

        // The new scale applies only once the pump calls OnResized, so the resting point (160,
        // 130) then becomes (320, 260).
        window.NextScale = 2;
        pump.Handle(new SDL_Event { window = new SDL_WindowEvent { type = SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED } });
        run.Step();
        Assert.Equal(new Vector2(320, 260), Run.Input.Position);
        Assert.True(Run.Input.IsDown);
    }

    private static SDL_Event Button(SDL_EventType type, float x, float y) => new()
    {
        button = new SDL_MouseButtonEvent { type = type, button = (byte)SDLButton.SDL_BUTTON_LEFT, down = type == SDL_EVENT_MOUSE_BUTTON_DOWN, x = x, y = y },
    };

    /// <summary>Shows the page at a scale, which a resize changes.</summary>
    private sealed class ScaledWindow : IEventWindow
    {
        private float scale = 1;

        public float NextScale { get; set; } = 1;

        public Vector2 ToPage(float x, float y) => new Vector2(x, y) * scale;

        public void OnFocus(bool gained) { }

        public void OnResized() => scale = NextScale;

        public void OnExposed() { }
    }
}
