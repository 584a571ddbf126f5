using Vorla.EventTrace;

namespace Vorla;

/// <summary>Measures how long the player looked at a page, for the event that reports its closing.</summary>
public sealed class WatchTimer
{
    private double since;

    public void Start() => since = Run.Clock.GameSeconds;

    public void Report(string eventKey) =>
        Tracer.TraceUserEvent(eventKey, new UICloseArgs { duration = (int)((Run.Clock.GameSeconds - since) * 1000) });
}
