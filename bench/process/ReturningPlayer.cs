namespace Vorla.Bench;

/// <summary>The saved files of a player who is past the tutorial, and the way to a game as the headless player has found it.</summary>
internal sealed class ReturningPlayer : IDisposable
{
    private readonly TempFolder saved = new();

    public ReturningPlayer()
    {
        using var server = new TestServer(folder: saved);

        // The real program goes by the real clock, and on any other day it would open with the sign-in popup.
        server.Clock.Advance(DateTimeOffset.UtcNow - server.Clock.GetUtcNow());
        using var game = new TestGame(server, saved).LaunchAsRegular();
        Home = Glimpse.OfStage();
        PlayButton = game.All<Label>().Single(label => label.Text == "PLAY").Node.PageRect.Center;
        game.Tap(PlayButton);
        game.Board.WaitForRest();
        Board = Glimpse.OfStage();
        Stock = BoardPlayer.SpotOf(game.Board.Stock);
    }

    public Glimpse Home { get; }
    public Glimpse Board { get; }
    public Vector2 PlayButton { get; }
    public Vector2 Stock { get; }

    /// <summary>A copy, so that every run starts with the same balances.</summary>
    public TempFolder NewDataFolder()
    {
        var copy = new TempFolder();
        foreach (var file in Directory.GetFiles(saved.Location))
            File.Copy(file, copy.PathOf(Path.GetFileName(file)));
        return copy;
    }

    public void Dispose() => saved.Dispose();
}
