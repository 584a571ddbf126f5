namespace Vorla.LeaderBoard;

/// <summary>A picture and a line in the room that an empty or short list leaves free. It shares the list's parent.</summary>
/// <param name="emptyLine">For a list without rows.</param>
/// <param name="shortLine">For under a few rows.</param>
internal sealed class ListFiller(RecyclingList list, string emptyLine, string shortLine) : Component
{
    private const float RoomForLine = 96;
    private const float SmallestPicture = 120;
    private const float LargestPicture = 300;

    private Image picture = null!;
    private Label line = null!;

    /// <param name="rows">Null for a list that could not be fetched.</param>
    public void Show(int? rows)
    {
        var (art, text) = rows switch
        {
            null => (ListNotice.FailedPicture, ListNotice.FailedLine),
            0 => ("figures/empty_podium", emptyLine),
            _ => ("treasure/gift_box", shortLine),
        };
        (picture.Sprite, line.Text) = (Art.Sprite(art), text);

        var taken = (rows ?? 0) * LeaderBoardRow.Pitch;
        var height = Math.Min(list.Node.Height - taken - RoomForLine, LargestPicture);
        Active = height >= SmallestPicture;
        if (!Active)
            return;

        picture.Sized(MathF.Round(height * picture.Sprite.Size.X / picture.Sprite.Size.Y), height);
        Node.Y = list.Node.Y - taken / 2;
    }

    protected override Node Build() =>
        Stack.Column(8, picture = new Image(), line = new Label("", Theme.LightBody).Wrapped(Theme.DialogContentWidth)).Hidden();
}
