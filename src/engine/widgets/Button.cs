using R3;

namespace Vorla.Engine;

/// <summary>Turns clicks on its node into a stream. It has no look of its own.</summary>
public sealed class Button : Component, IPointerListener
{
    private readonly Subject<Unit> clicks = new();

    public event Action<bool>? InteractableChanged;

    public Observable<Unit> Clicks => clicks;

    /// <summary>A button that is off still keeps the pointer from what lies under it.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            InteractableChanged?.Invoke(value);
        }
    } = true;

    void IPointerListener.OnClick()
    {
        if (Interactable)
            clicks.OnNext(Unit.Default);
    }
}
