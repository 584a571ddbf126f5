namespace Glentor.SDK;

/// <summary>One subscription to the states of a placement, and the handle by which to end it.</summary>
public sealed class AdEventComponent(E_AdPlacement placement, Action<E_AdState>? onStateChanged)
{
    public E_AdPlacement placement { get; } = placement;
    public Action<E_AdState>? onStateChanged { get; } = onStateChanged;
}
