namespace Vorla.Engine;

/// <summary>
/// When a host that sleeps between frames should step the next one, as <see cref="Wakes.AfterFrame"/> decides it. Input always
/// deserves a frame, and work from other threads asks for one through <see cref="Scheduler.Wake"/>.
/// </summary>
/// <param name="Busy">Something moves or waits on every frame: step at the frame rate.</param>
/// <param name="Ambient">Only decoration that loops for ever moves. A host may step it at a lower rate, or not at all while the player is elsewhere.</param>
/// <param name="At">The real seconds of the run's clock at which a timer or a component is due, or infinity.</param>
/// <param name="Why">What asked for it: the reason to go on at once, or the source of the deadline.</param>
public readonly record struct NextFrame(bool Busy, bool Ambient, double At, string Why = "")
{
    public static readonly NextFrame Now = new(Busy: true, Ambient: false, At: 0, Why: "the start");
}
