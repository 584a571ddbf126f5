namespace Vorla.Bench;

/// <summary>
/// The way of a player who starts from nothing, through the first-run pages to a game and round the tabs, as the headless player
/// finds it: where each control is, and what the window shows on the pages that are waited for.
/// </summary>
internal sealed class NewPlayer
{
    /// <summary>Long enough for a popup that was closed to have faded from what it covered.</summary>
    private static readonly TimeSpan LeavingTime = TimeSpan.FromSeconds(2);

    /// <summary>A control that has not moved for this long has come to rest, and is tapped there.</summary>
    private static readonly TimeSpan StillTime = TimeSpan.FromSeconds(0.5);

    public NewPlayer()
    {
        using var server = new TestServer();

        // On the real clock, as the real program runs.
        server.Clock.Advance(DateTimeOffset.UtcNow - server.Clock.GetUtcNow());
        using var folder = new TempFolder();
        using var game = new TestGame(server, folder);
        game.Launch().WaitForHome();
        game.Wait(StillTime.TotalSeconds);
        Welcome = Glimpse.OfStage();
        FirstRun = Walk(game, "Next", "Open", "Continue");
        game.Wait(LeavingTime.TotalSeconds);
        Guided = Glimpse.OfStage();

        Play = Walk(game, "PLAY")[0];
        Rules = Walk(game, "Got it!")[0];
        game.Board.WaitForRest();
        game.Wait(LeavingTime.TotalSeconds);
        Board = Glimpse.OfStage();
        Stock = BoardPlayer.SpotOf(game.Board.Stock);

        // The day's first return home brings up the sign-in calendar, and its reward after the claim.
        Leave = Walk(game, "Home");
        SignIn = Walk(game, "Claim", "close");
        game.Wait(LeavingTime.TotalSeconds);
        Home = Glimpse.OfStage();

        // Where the ranking has no reminder to close, the tap lands on its list, which stays on the page.
        Tabs = Walk(game, "SPIN", "back", "Tasks", "Ranking", "close", "Me", "Play");
    }

    /// <summary>What the first page shows once it has come in.</summary>
    public Glimpse Welcome { get; }

    /// <summary>From the welcome to home.</summary>
    public Tap[] FirstRun { get; }

    /// <summary>Home, as the first-run pages leave it: dimmed, but for the way to the first game.</summary>
    public Glimpse Guided { get; }

    public Glimpse Home { get; }

    /// <summary>Home's way to a game.</summary>
    public Tap Play { get; }

    /// <summary>The rules that come up over the first game.</summary>
    public Tap Rules { get; }

    public Glimpse Board { get; }
    public Vector2 Stock { get; }

    /// <summary>From the board to home.</summary>
    public Tap[] Leave { get; }

    /// <summary>Past the sign-in calendar, the first time home comes up on a day.</summary>
    public Tap[] SignIn { get; }

    /// <summary>The wheel and back, the tasks, the ranking, whose reminder is closed, the me tab and home.</summary>
    public Tap[] Tabs { get; }

    /// <summary>Each control is tapped once it has come to rest, where it rests.</summary>
    private static Tap[] Walk(TestGame game, params string[] captions)
    {
        var frames = 0;
        void Count() => frames++;
        game.FrameStarting += Count;
        try
        {
            return [.. captions.Select(caption =>
            {
                frames = 0;
                var spot = game.WaitForControl(caption).PageRect.Center;
                for (var moved = true; moved;)
                {
                    game.Wait(StillTime.TotalSeconds);
                    var now = game.WaitForControl(caption).PageRect.Center;
                    (moved, spot) = (now != spot, now);
                }

                var after = frames * TestRun.FrameTime;
                game.Tap(spot);
                return new Tap(spot, after);
            })];
        }
        finally
        {
            game.FrameStarting -= Count;
        }
    }
}

/// <param name="After">How long after the tap before it the control had come to rest, on the headless player's clock.</param>
internal readonly record struct Tap(Vector2 Spot, TimeSpan After);
