namespace Vorla.Bench;

/// <summary>What the published game costs to start and to keep open, in a real window with its server inside and its music playing.</summary>
internal sealed class ProcessCosts(VirtualDisplay display, ReturningPlayer player, NewPlayer newPlayer, string game, string bareWindow)
{
    public const string Name = "process";

    private const int Starts = 11;
    private const int Stays = 3;

    /// <summary>Once through the stock.</summary>
    private const int Draws = 24;

    /// <summary>Moves before the board's memory is taken.</summary>
    private const int Moves = 20;

    /// <summary>
    /// Times round the tabs and into a game: about a minute each, so that with the first-run pages and the first game the session
    /// lasts some four and a half minutes. These games and the first take all the hearts that a new player has.
    /// </summary>
    private const int Rounds = 4;

    /// <summary>Moves on each visit to the board in a round.</summary>
    private const int RoundMoves = 5;

    private static readonly TimeSpan DrawPause = TimeSpan.FromSeconds(0.2);

    /// <summary>Long enough for a page's entrance or a deal to play out.</summary>
    private static readonly TimeSpan SettlingTime = TimeSpan.FromSeconds(4);

    /// <summary>Home settles later than its entrance: it asks for the sign-in calendar 5 s after the login.</summary>
    private static readonly TimeSpan HomeSettlingTime = TimeSpan.FromSeconds(8);

    /// <summary>What the first page has settled to.</summary>
    private static readonly TimeSpan FirstPageTime = TimeSpan.FromSeconds(3);

    /// <summary>What a page has settled to, past its entrance and the requests that it makes.</summary>
    private static readonly TimeSpan RestingTime = TimeSpan.FromSeconds(10);

    /// <summary>A real window's requests and entrances may take longer than the headless player's, whose clock stops for a request.</summary>
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(1);

    /// <summary>About as long as a player takes to read a page.</summary>
    private static readonly TimeSpan ReadingTime = TimeSpan.FromSeconds(4);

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
    private readonly Memory firstPageMemory = new("on the first page, 3 s in");
    private readonly Memory atHomeMemory = new("at home, past the first-run pages", 21);
    private readonly Memory inGameMemory = new($"on the board, {Moves} moves in", 21);
    private readonly Memory visitedMemory = new($"after {Rounds} rounds of the tabs and the board", 26);

    /// <summary>Prints the figures and answers whether all are within their targets.</summary>
    public static bool Measure()
    {
        using var programs = new TempFolder();
        var game = Command.Publish("src/desktop", "VorlaSolitaire", programs);
        var bareWindow = Command.Publish("bench/process/bare", "Vorla.BareWindow", programs);
        using var player = new ReturningPlayer();
        var newPlayer = new NewPlayer();
        using var display = new VirtualDisplay();
        return new ProcessCosts(display, player, newPlayer, game, bareWindow).Report();
    }

    private bool Report()
    {
        for (var run = 0; run < Starts; run++)
            TimeStart();
        for (var run = 0; run < Stays; run++)
            Stay();
        for (var run = 0; run < Stays; run++)
            Remember();

        Figure[] figures =
        [
            barePicture, firstPicture, timesBare, loadingPage, home, .. atHome.Figures, .. onBoard.Figures, .. firstPageMemory.Figures,
            .. atHomeMemory.Figures, .. inGameMemory.Figures, .. visitedMemory.Figures,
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
        LeaveAlone(program, onBoard, player.Board);
    }

    /// <summary>A new player's memory, from a fresh data folder through the first-run pages, a game and the tabs.</summary>
    private void Remember()
    {
        using var data = new TempFolder();
        using var program = Start(data);
        program.WaitFor("the first page", newPlayer.Welcome.IsLike);
        program.Focus();
        Thread.Sleep(FirstPageTime);
        firstPageMemory.Add(program.Memory);
        Walk(newPlayer.FirstRun);
        program.WaitFor("home", newPlayer.Guided.IsLike);
        Thread.Sleep(RestingTime);
        atHomeMemory.Add(program.Memory);

        Walk([newPlayer.Play, newPlayer.Rules]);
        program.WaitFor("the board", newPlayer.Board.IsLike);
        Draw(Moves);
        Thread.Sleep(RestingTime);
        inGameMemory.Add(program.Memory);
        Walk([.. newPlayer.Leave, .. newPlayer.SignIn]);
        program.WaitFor("home after the sign-in", newPlayer.Home.IsLike);

        for (var round = 0; round < Rounds; round++)
        {
            Walk(newPlayer.Tabs, ReadingTime);
            program.WaitFor("home after the tabs", newPlayer.Home.IsLike);
            Walk([newPlayer.Play]);
            program.WaitFor("the board", newPlayer.Board.IsLike);
            Draw(RoundMoves);
            Thread.Sleep(ReadingTime);
            Walk(newPlayer.Leave, ReadingTime);
            program.WaitFor("home after a game", newPlayer.Home.IsLike);
        }

        visitedMemory.Add(program.Memory);
    }

    /// <summary>Taps the controls in turn, each as late as the headless player found it at rest, or later.</summary>
    private void Walk(Tap[] route, TimeSpan? stay = null)
    {
        foreach (var tap in route)
        {
            Thread.Sleep(tap.After + Slack);
            display.Click(tap.Spot);
            if (stay is { } reading)
                Thread.Sleep(reading);
        }
    }

    private void Draw(int times)
    {
        for (var draw = 0; draw < times; draw++)
        {
            display.Click(newPlayer.Stock);
            Thread.Sleep(DrawPause);
        }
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
    /// Held to the private dirty pages, which the system cannot take back without swap. The proportional share and the resident
    /// pages also count clean pages of files, which the system drops by itself when memory is short, and are shown beside.
    /// </summary>
    private sealed class Memory(string where, double? target = null)
    {
        private readonly Figure privateDirty = new($"memory {where}: private dirty, MB", "F1", target);
        private readonly Figure proportional = new("  proportional share", "F1");
        private readonly Figure resident = new("  resident", "F1");

        public IEnumerable<Figure> Figures => [privateDirty, proportional, resident];

        public void Add(MemoryUse use)
        {
            privateDirty.Add(use.PrivateDirty);
            proportional.Add(use.Proportional);
            resident.Add(use.Resident);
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
