namespace Vorla;

/// <summary>A label that is told its number every frame, but is written only when the number has changed.</summary>
public sealed class TickingText(Label label, Func<long, string> write)
{
    private long? shown;

    public void Show(long value)
    {
        if (value != shown)
            label.Text = write(value);
        shown = value;
    }

    /// <summary>Shows other words until the next number.</summary>
    public void Show(string text) => (label.Text, shown) = (text, null);
}
