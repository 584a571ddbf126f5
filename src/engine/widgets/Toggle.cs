namespace Vorla.Engine;

/// <summary>An on-or-off state that a click flips. It has no look of its own.</summary>
public sealed class Toggle(bool isOn = false) : Component, IPointerListener
{
    private bool isOn = isOn;

    /// <summary>Raised for a change by code as for one by the player.</summary>
    public event Action<bool>? Changed;

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;

            isOn = value;
            if (value)
                Group?.SwitchOffAllBut(this);
            Changed?.Invoke(value);
        }
    }

    void IPointerListener.OnClick() => IsOn = Group is not null || !IsOn;
}

/// <summary>At most one of its toggles is on, and a click never switches that one off.</summary>
public sealed class ToggleGroup
{
    internal List<Toggle> Members { get; } = [];

    internal void SwitchOffAllBut(Toggle chosen)
    {
        foreach (var toggle in Members.Where(toggle => toggle != chosen))
            toggle.IsOn = false;
    }
}
