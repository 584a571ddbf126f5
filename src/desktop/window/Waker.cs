using static SDL.SDL_EventType;

namespace Vorla.Desktop;

/// <summary>Ends the loop's wait for the system's events, from any thread. Wakes that come while one is pending add nothing.</summary>
internal sealed unsafe class Waker
{
    private int pending;

    public void Wake()
    {
        if (Interlocked.Exchange(ref pending, 1) != 0)
            return;

        // A push can fail, as when the queue is full; then nothing is pending, and the next wake tries again.
        var wake = new SDL_Event { type = (uint)SDL_EVENT_USER };
        if (!SDL_PushEvent(&wake))
            Volatile.Write(ref pending, 0);
    }

    /// <summary>Call when the event that it pushed arrives.</summary>
    public void Arrived() => Volatile.Write(ref pending, 0);
}
