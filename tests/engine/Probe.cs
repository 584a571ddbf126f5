/*
 * Records engine callbacks in a list that several probes can share, which shows their order across
 * nodes. Each callback passes a fixed step name on, and the one named by FailsAt throws, so a test
 * can make a chosen step fail.
 */
namespace Vorla.Tests;

/// <summary>Writes down what the engine does to it, as "name step".</summary>
internal sealed class Probe(string name, List<string> heard) : Component, IPointerListener
{
    /// <summary>The step at which it throws, after writing it down.</summary>
    public string? FailsAt { get; init; }

    void IPointerListener.OnPointerDown() => Note("down");

    void IPointerListener.OnPointerUp(bool cancelled) => Note(cancelled ? "cancel" : "up");

    void IPointerListener.OnClick() => Note("click");

    protected override void OnWake() => Note("wake");

    protected override void OnEnabled() => Note("enable");

    protected override void OnStart() => Note("start");

    /// <summary>
    /// Update and layout can fail but are not written down, so expected lists need not count them.
    /// </summary>
    protected override void OnUpdate() => FailAt("update");

    protected override void OnLayout() => FailAt("layout");

    protected override void OnDisabled() => Note("disable");

    protected override void OnDestroyed() => Note("destroy");

    /// <summary>
    /// The entry is added before the throw, so a failing step still shows in the list.
    /// </summary>
    private void Note(string step)
    {
        heard.Add($"{name} {step}");
        FailAt(step);
    }

    private void FailAt(string step)
    {
        if (step == FailsAt)
            throw new InvalidOperationException(step);
    }
}
