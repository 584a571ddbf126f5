namespace Vorla.Desktop;

/// <summary>What the loop sleeps on between frames: the system's events, and wakes from any thread.</summary>
internal interface IEventSource
{
    /// <summary>Waits up to the given seconds, or for ever when infinite, for the next event and handles it. Null when none came.</summary>
    Need? Next(double seconds);

    /// <summary>Any thread may call it: brings the next frame forward to now.</summary>
    void Wake();
}

/// <summary>What an event asks of the loop.</summary>
internal enum Need
{
    None,

    /// <summary>For what comes in floods, such as motion: the next frame that the rate allows.</summary>
    NextSlot,
    Now,
    Close,
}
