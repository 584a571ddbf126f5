namespace Vorla.Bench;

/// <summary>What the published game costs to start and to keep open, in a real window with its server inside and its music playing.</summary>
internal sealed class ProcessCosts(VirtualDisplay display, ReturningPlayer player, string game, string bareWindow)
{
    public const string Name = "process";

    private const int Starts = 11;
    private const int Stays = 3;

    /// <summary>Once through the stock.</summary>
    private const int Draws = 24;

    private static readonly TimeSpan DrawPause = TimeSpan.FromSeconds(0.2);

    /// <summary>Long enough for a page's entrance or a deal to play out.</summary>
    private static readonly TimeSpan SettlingTime = TimeSpan.FromSeconds(4);

    private readonly Figure barePicture = new("bare window: start to picture, s", "F3");
    private readonly Figure firstPicture = new("start to first picture, s", "F3", 0.4);
    private readonly Figure timesBare = new("  times the bare window", "F2", 1.2);
    private readonly Figure loadingPage = new("start to loading page, s", "F3");
    private readonly Figure home = new("start to home, s", "F3", 1.5);
    private readonly Figure homeLoad = new("left alone at home, % of a core", "F1", 8);
    private readonly Figure boardLoad = new("left alone on the board, % of a core", "F1", 2);
    private readonly Figure memory = new("resident in a game, MB", "F1", 130);

    /// <summary>Prints the figures and answers whether all are within their targets.</summary>
    public static bool Measure()
    {
        using var programs = new TempFolder();
        var game = Command.Publish("src/desktop", "VorlaSolitaire", programs);
        var bareWindow = Command.Publish("bench/process/bare", "Vorla.BareWindow", programs);
        using var player = new ReturningPlayer();
        using var display = new VirtualDisplay();
        return new ProcessCosts(display, player, game, bareWindow).Report();
    }

    private bool Report()
    {
        for (var run = 0; run < Starts; run++)
            TimeStart();
        for (var run = 0; run < Stays; run++)
            Stay();

        Figure[] figures = [barePicture, firstPicture, timesBare, loadingPage, home, homeLoad, boardLoad, memory];
        Console.WriteLine($"{Figure.Heading}\n{string.Join('\n', figures.AsEnumerable())}\n");
        return figures.All(figure => figure.IsMet);
    }

    /// <summary>The two programs take turns, so that whatever else the machine does weighs on both alike.</summary>
    private void TimeStart()
    {
        double bare;
        using (var yardstick = new WatchedProgram(display, bareWindow))
            bare = yardstick.WaitFor("a picture", seen => !seen.IsBlack);

        using var data = player.NewDataFolder();
        using var program = Start(data);
        var first = program.WaitFor("a picture", seen => !seen.IsBlack);
        loadingPage.Add(program.WaitFor("the loading page", seen => !seen.IsPlain));
        home.Add(program.WaitFor("home", player.Home.IsLike));
        barePicture.Add(bare);
        firstPicture.Add(first);
        timesBare.Add(first / bare);
    }

    private void Stay()
    {
        using var data = player.NewDataFolder();
        using var program = Start(data);
        program.WaitFor("home", player.Home.IsLike);
        Thread.Sleep(SettlingTime);
        homeLoad.Add(program.IdleLoad());

        display.Click(player.PlayButton);
        program.WaitFor("the board", player.Board.IsLike);
        Thread.Sleep(SettlingTime);
        for (var draw = 0; draw < Draws; draw++)
        {
            display.Click(player.Stock);
            Thread.Sleep(DrawPause);
        }

        Thread.Sleep(SettlingTime);
        boardLoad.Add(program.IdleLoad());
        memory.Add(program.ResidentMegabytes);
    }

    private WatchedProgram Start(TempFolder data) => new(display, game, "--DataDir", data.Location);
}
