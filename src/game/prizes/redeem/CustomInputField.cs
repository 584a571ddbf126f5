namespace Vorla.Redeem;

/// <summary>A text field that tells others when the player enters it.</summary>
public sealed class CustomInputField(TextStyle style, string placeholder) : TextField(style, placeholder)
{
    public event Action? onSelect;

    protected override void OnFocused() => onSelect?.Invoke();
}
