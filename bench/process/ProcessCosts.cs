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

    /// <summary>Home settles later than its entrance: it asks for the sign-in calendar 5 s after the login.</summary>
    private static readonly TimeSpan HomeSettlingTime = TimeSpan.FromSeconds(8);

    /// <summary>Long enough for the game to hear that it is out of sight, and to finish what it does then.</summary>
    private static readonly TimeSpan HidingTime = TimeSpan.FromSeconds(2);

    private readonly Figure barePicture = new("bare window: start to picture, s", "F3");
    private readonly Figure firstPicture = new("start to first picture, s", "F3", 0.4);
    private readonly Figure timesBare = new("  times the bare window", "F2", 1.2);
    private readonly Figure loadingPage = new("start to the loading page, s", "F3");

    /// <summary>No later than the game was before it was made lighter: 0.89 s, the median on the machine that measures the rest.</summary>
    private readonly Figure home = new("start to home, s", "F3", 0.9);

    private readonly Page atHome = new("home", "at home", 1.5);
    private readonly Page onBoard = new("the board", "on the board, its clock ticking", 0.5);
    private readonly Memory atHomeMemory = new("at home");
    private readonly Memory inGameMemory = new("in a game");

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

        Figure[] figures =
        [
            barePicture, firstPicture, timesBare, loadingPage, home, .. atHome.Figures, .. onBoard.Figures, .. atHomeMemory.Figures,
            .. inGameMemory.Figures,
        ];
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
        program.Focus();
        Thread.Sleep(HomeSettlingTime);
        atHomeMemory.Add(program);
        LeaveAlone(program, atHome, player.Home);

        display.Click(player.PlayButton);
        program.WaitFor("the board", player.Board.IsLike);
        Thread.Sleep(SettlingTime);
        for (var draw = 0; draw < Draws; draw++)
        {
            display.Click(player.Stock);
            Thread.Sleep(DrawPause);
        }

        Thread.Sleep(SettlingTime);
        inGameMemory.Add(program);
        LeaveAlone(program, onBoard, player.Board);
    }

    /// <summary>
    /// In focus, then behind another program's window, then minimised. On this display the game hears of a window in front only as
    /// the focus lost, so covered and out of focus are one figure.
    /// </summary>
    private void LeaveAlone(WatchedProgram program, Page page, Glimpse shown)
    {
        if (!program.IsFocused)
            throw new InvalidOperationException($"The game showing {page.Name} is not in focus.");
        page.Focused.Add(program.IdleLoad());

        using (var cover = WatchedProgram.OnTop(display, bareWindow))
        {
            cover.WaitFor("a picture in front", seen => !seen.IsBlack && seen.IsPlain);
            if (program.IsFocused)
                throw new InvalidOperationException("The window in front did not take the focus.");
            Thread.Sleep(HidingTime);
            page.Behind.Add(program.IdleLoad());
        }

        ComeBack(program, page, shown);
        using (display.Minimise(program.Window))
        {
            Thread.Sleep(HidingTime);
            page.Minimised.Add(program.IdleLoad());
        }

        ComeBack(program, page, shown);
    }

    private static void ComeBack(WatchedProgram program, Page page, Glimpse shown)
    {
        program.WaitFor($"{page.Name} again", shown.IsLike);
        program.Focus();
    }

    private WatchedProgram Start(TempFolder data) => new(display, game, "--DataDir", data.Location);

    /// <summary>
    /// Held to the pages that no other process maps. Resident memory also counts the pages of the shared libraries, which cost the
    /// machine once however many programs map them, so it is shown beside and held to nothing.
    /// </summary>
    private sealed class Memory(string where)
    {
        private const double PrivateTarget = 50;

        private readonly Figure own = new($"private {where}, MB", "F1", PrivateTarget);
        private readonly Figure resident = new("  resident", "F1");

        public IEnumerable<Figure> Figures => [own, resident];

        public void Add(WatchedProgram program)
        {
            own.Add(program.PrivateMegabytes);
            resident.Add(program.ResidentMegabytes);
        }
    }

    /// <summary>What a page costs left alone, in percent of a core: in focus, and with the player elsewhere.</summary>
    private sealed class Page(string name, string where, double focusedTarget)
    {
        private const double UnseenTarget = 0.3;

        public string Name => name;

        public Figure Focused { get; } = new($"left alone {where}, focused, % of a core", "F1", focusedTarget);

        public Figure Behind { get; } = new("  unfocused, behind another window", "F1", UnseenTarget);

        public Figure Minimised { get; } = new("  minimised", "F1", UnseenTarget);

        public IEnumerable<Figure> Figures => [Focused, Behind, Minimised];
    }
}
