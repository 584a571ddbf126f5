/*
 * Checks that waking the event loop posts an SDL user event, that a failed push does not block
 * later wakes, and that a new wake gets through once the last has arrived.
 */
using SDL;
using Vorla.Desktop;
using static SDL.SDL3;

namespace Vorla.Tests;

public sealed class WakerTests
{
    [Fact]
    public void A_wake_that_could_not_be_pushed_is_tried_again_by_the_next()
    {
        var waker = new Waker();
        Assert.False((SDL_WasInit(SDL_InitFlags.SDL_INIT_EVENTS) & SDL_InitFlags.SDL_INIT_EVENTS) != 0, "another test holds the events");

        // Without its queue, a push fails.
        waker.Wake();
        Assert.True(SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_EVENTS));
        try
        {
            // The failed wake must not count as pending, or this one would be skipped and no event
            // found.
            waker.Wake();
            Assert.True(SDL_HasEvent((uint)SDL_EventType.SDL_EVENT_USER));

            // Removes the first event, so that the check below can see only the one pushed after
            // Arrived.
            SDL_FlushEvent((uint)SDL_EventType.SDL_EVENT_USER);
            waker.Arrived();
            waker.Wake();
            Assert.True(SDL_HasEvent((uint)SDL_EventType.SDL_EVENT_USER));
        }
        finally
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_EVENTS);
        }
    }

    [Fact]
    public void Each_wake_from_another_thread_reaches_the_pump_once_the_one_before_it_has_arrived()
    {
        using var run = new TestRun();
        Assert.True(SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_EVENTS));
        try
        {
            // Only wakes come without a window, so the pump never looks at one.
            var pump = new EventPump(null!, Run.Input);
            for (var wake = 0; wake < 3; wake++)
            {
                var other = new Thread(pump.Wake);
                other.Start();
                // Joining first ensures that the wake was made before the pump looks.
                other.Join();
                Assert.Equal(Need.Now, pump.Next(5));
            }

            // No round may leave an extra wake behind.
            Assert.Null(pump.Next(0));
        }
        finally
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_EVENTS);
        }
    }
}
