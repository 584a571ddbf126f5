namespace Vorla.Redeem;

public sealed class CustomInputField(TextStyle style, string placeholder) : TextField(style, placeholder)
{
    /// <summary>Raised each time the field has gained the focus.</summary>
    public event Action? onSelect;

    protected override void OnFocused() => onSelect?.Invoke();
}
