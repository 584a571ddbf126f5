namespace Vorla.Redeem;

/// <summary>The frame round a field, with an icon before the text and, while it is being edited, a button that empties it.</summary>
public sealed class InputBox(CustomInputField input, string icon) : Component
{
    private const float Height = 88;
    private const float CleanButtonLingerSeconds = 0.25f;

    private static readonly Shape Resting = new(Color.White, Shape.Round) { Border = (Theme.Sand, 4) };
    private static readonly Shape Editing = new(Color.White, Shape.Round) { Border = (Tone.Blue.Main, 4) };

    private readonly Image frame = Kit.Box(Resting, Theme.DialogContentWidth, Height);
    private readonly Button cleanButton = Kit.RoundButton(Tone.Grey, "close", 48).Named("clear");
    private int selections;

    protected override Node Build() =>
        frame.Named(nameof(InputBox)).Holding(
            Kit.Box(Tone.Blue.Bar, 64, 64).At(Anchor.Left, Height / 2, 0).Holding(Art.Picture(icon, 40)),
            input.Sized(384, Height).At(8, 0),
            cleanButton.At(Anchor.Right, -Height / 2, 0).Hidden());

    protected override void OnWake()
    {
        input.onSelect += OnSelected;
        input.EditEnded += _ => OnEndEdit().Forget();
        cleanButton.AddButtonClickListenner(Clean, this);
    }

    private void OnSelected()
    {
        selections++;
        frame.Sprite = Editing;
        cleanButton.Active = true;
    }

    private async Task OnEndEdit()
    {
        var ended = selections;
        frame.Sprite = Resting;

        // Pressing the button is what ends the edit, so it has to stay until even a slow click is over.
        await Seconds(CleanButtonLingerSeconds);
        await Until(() => !Run.Input.IsDown);
        if (ended == selections)
            cleanButton.Active = false;
    }

    private void Clean()
    {
        input.Text = "";
        input.Focus();
    }
}
