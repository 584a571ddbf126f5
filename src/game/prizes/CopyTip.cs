namespace Vorla;

/// <summary>Says for a moment that a claim key has been copied.</summary>
internal sealed class CopyTip(float seconds, float width) : Component
{
    private readonly Label text = new("", Theme.LightStrong);

    /// <summary>A second copy does not prolong the tip of the first.</summary>
    public void Show(string line)
    {
        (text.Text, Active) = (line, true);
        HideLater().Forget();
    }

    protected override Node Build() => Kit.Bubble(text, width).Hidden();

    private async Task HideLater()
    {
        await Seconds(seconds);
        Active = false;
    }
}
