/*
 * Lists the errands that are run against server faults, each joining an endpoint to the action
 * that calls it and a check that the action has succeeded. Approach brings the game to where the
 * action is possible, Change gives the expected difference in coins, cash and energy, and GetsBy
 * names the faults that the errand gets through all the same. Actions and checks are delegates, so
 * they read each Instance when they run, not when All is built. Most actions are made by Taps, and
 * those at start-up by AtStartUp.
 */
using Vorla.Data;
using Vorla.Idle;
using Vorla.LeaderBoard;
using Vorla.LocalServer;
using Vorla.Redeem;
using Vorla.Server;
using Vorla.SignIn;
using Vorla.Solitaire;
using Vorla.SpinWheel;
using Vorla.Tasks;
using Vorla.UserGuide;
using static Vorla.Server.LeaderBoard.LeaderBoardType;

namespace Vorla.Tests;

internal sealed partial record ServerFaultErrand
{
    public const string PayeeName = "Zoe Quill";
    public const string PayeeAddress = "zoe.quill@example.com";

    private const string PageNotLoaded = "We couldn't load";

    public static IReadOnlyList<ServerFaultErrand> All { get; } = [.. StartUp(), .. Games(), .. Rewards(), .. Ranking(), .. Cash()];

    private static bool IsBound => PlayerData.Instance.LoginFacebookId.Value.Length > 0;

    /// <summary>
    /// Start-up makes all these calls in one go, so the errands share one action and differ in the
    /// endpoint and in the piece of data that shows its reply was taken in. The clock has no such
    /// piece, so reaching the home tab is enough.
    /// </summary>
    private static IEnumerable<ServerFaultErrand> StartUp() =>
    [
        AtStartUp("clock", Endpoints.Now, _ => true) with { GetsBy = ServerFault.All },
        AtStartUp("login", Endpoints.Login, _ => ServerManager.AccessToken.Length > 0),
        AtStartUp("profile", Endpoints.Info, game => game.Real.Coins > 0),
        AtStartUp("first deal", Endpoints.Cards, _ => SolitaireController.Instance.IsGameReady),
        AtStartUp("calendar", Endpoints.SignInfo, _ => SignInController.Instance.IsInitialzed),
        AtStartUp("first ranking", Endpoints.RankToday, _ => LeaderBoardData.Instance.m_todayTotalInfo is not null),
        AtStartUp("prizes won", Endpoints.RankRewards, _ => LeaderBoardController.Instance.leaderBoardRewardInfos is not null)
            with { GetsBy = [ServerFault.EmptyData] },
        AtStartUp("gift card offer", Endpoints.RedeemList, _ => RedeemController.Instance.RewardInfo is not null)
            with { GetsBy = [.. ServerFault.All.Except([ServerFault.SignedOut, ServerFault.Barred])] },
        AtStartUp("task list", Endpoints.TaskInfo, _ => TaskController.Instance.GetMainTaskData() is not null)
            with { Act = StartAgainForTheTasks, Notice = "No tasks" },
    ];

    /// <summary>
    /// Change and check must agree on the opening balances. Buying energy adds 3 and ends at 8, so
    /// the player starts with 5, and a play leaves 4. Auto complete adds 100 coins and ends at 700,
    /// so the start is 600.
    /// </summary>
    private static IEnumerable<ServerFaultErrand> Games() =>
    [
        new("play", Endpoints.Play, Taps("PLAY"), game => game.Real.Energy == 4) { Change = new(0, 0, -1) },
        new("new game", Endpoints.Cards, Taps("New Game", "Yes"), game => game.Real.Energy < 3)
        {
            Rules = new() { StartingEnergy = 4 },
            Approach = game => game.StartGame(),
            Change = new(0, 0, -1),
        },
        new("win", Endpoints.Win, game => game.Board.PlayToWin(), _ => SolitaireData.Instance.Level.Value == 2)
        {
            Rules = new() { WinsPerGift = 1 },
            Approach = game => game.StartGame(),
            Change = new(0, 0.75f, 0),
        },
        new("auto complete", Endpoints.AutoSolve, Taps("Auto Complete"), game => game.Real.Coins == 700)
        {
            Approach = game => game.StartGame().Board.PlayUntilOffer(),
            Change = new(100, 0, 0),
        },
        new("buy energy", Endpoints.AddEnergy, Taps("plus", "300"), game => game.Real.Energy == 8) { Change = new(-300, 0, 3) },
    ];

    /// <summary>
    /// Most checks ask whether the reward is still due, not what the balance is. The approach
    /// therefore has to make it due first: a day away for the sign-in, five hours for the idle
    /// coins, one play for the task.
    /// </summary>
    private static IEnumerable<ServerFaultErrand> Rewards() =>
    [
        new("tutorial", Endpoints.GuideReward, Taps("Next", "Open"), _ => !UserGuideController.Instance.IsRewardDue)
        {
            IsFirstLaunch = true,
            Change = new(0, 3, 0),
        },
        new("sign in", Endpoints.SignReward, Taps("Open"), _ => SignInController.Instance is { IsInitialzed: true, CanSignIn: false })
        {
            // All seven days give the same, so Change holds whichever day is reached. Cents become
            // dollars there: 25 is 0.25.
            Rules = new() { SignInDays = [.. Enumerable.Repeat<Reward[]>([Reward.Coins(50), Reward.Cents(25), Reward.Energy(2)], 7)] },
            Approach = game => StartAgainAfter(game, TimeSpan.FromDays(1)).WaitFor<UISignInPopup>(),
            Change = new(50, 0.25f, 2),
        },
        new("idle coins", Endpoints.IdleReward, Taps("FULL", "Collect"), _ => !IdleData.Instance.IsFull)
        {
            Approach = game => game.Skip(TimeSpan.FromHours(5)),
            Change = new(480, 0, 0),
        },
        new("task", Endpoints.TaskDraw, ClaimTask, _ => TaskController.Instance.GetDailyTaskData(E_TaskType.DailyHeart)!.has_draw == 1)
        {
            Rules = new() { PlayTaskGoal = 1 },
            Approach = Taps("PLAY", "Home", "Tasks"),
            Change = new(200, 0, 0),
        },
        new("open wheel", Endpoints.WheelInfo, Taps("SPIN"), game => game.Has<UISpin>()),
        new("spin", Endpoints.WheelSpin, Taps(WheelPlayer.CoinButton), _ => WheelData.Instance.CoinSpinCount.Value == 1)
        {
            Rules = WheelPlayer.AlwaysWinning(5),
            Approach = game => game.OpenWheel(),
            Change = new(-200, 0, 3),
        },
    ];

    private static IEnumerable<ServerFaultErrand> Ranking() =>
    [
        new("other board", Endpoints.RankToday, Taps("Fast Wins"), _ => LeaderBoardData.Instance.Today(Fastest) is not null)
        {
            Approach = game => game.OpenRanking(),
        },
        new("recent winners", Endpoints.RankRecent, Taps("Recent Winners"), _ => LeaderBoardData.Instance.Recent(Total) is not null)
        {
            Approach = game => game.OpenRanking(),
            GetsBy = [ServerFault.EmptyData],
        },
        new("my prizes", Endpoints.RankRewards, Taps("Rewards"), game => game.SeesTextStarting("No prizes yet"))
        {
            Approach = game =>
            {
                // A player who is bound already skips this, so the approach can run again without
                // looking for the connect button.
                if (!IsBound)
                    Bind(game);
                game.OpenRanking();
            },
            GetsBy = [ServerFault.EmptyData],
        },
        new("bind", Endpoints.Bind, Bind, _ => IsBound)
        {
            Notice = "FaceBook Login Failed!",
            GetsBy = [ServerFault.NoData, ServerFault.EmptyData],
            LogsErrors = true,
        },
    ];

    /// <summary>On the wire a list of null is an empty one, so the two list pages take a reply without data for that.</summary>
    private static IEnumerable<ServerFaultErrand> Cash() =>
    [
        new("redeem", Endpoints.Redeem, Redeem, _ => RedeemController.Instance.HasExchange.Value)
        {
            // A fault that commits leaves the redemption done on the server although the reply is
            // lost or cut short, so the errand can still come out as done.
            Notice = "Submit Failed",
            GetsBy = [.. ServerFault.All.Where(fault => fault.Commits)],
            Change = new(0, -10, 0),
        },
        new("history", Endpoints.RedeemRecord, Taps("Me", "My redemptions"), game => game.Has<UIMyRedeemHistoryCell>())
        {
            Approach = game =>
            {
                // The history shows a cell only once something has been redeemed, so a whole
                // redemption comes first and its closing message is dismissed.
                Redeem(game);
                Taps("OK")(game);
            },
            Notice = PageNotLoaded,
            GetsBy = [ServerFault.NoData],
        },
        new("coin shop", Endpoints.ShopList, Taps("Me", "Coin shop"), game => game.Has<UIRedeemCoinItem>())
        {
            Notice = PageNotLoaded,
            GetsBy = [ServerFault.NoData],
        },
        new("coin pack", Endpoints.ShopBuy, Taps("3"), game => game.Real.Coins == 4100)
        {
            Approach = Taps("Me", "Coin shop"),
            Notice = "Purchase Failed",
            GetsBy = [.. ServerFault.All.Where(fault => fault.Commits)],
            Change = new(3500, -3, 0),
        },
    ];

    /// <summary>
    /// Both the home tab and the errand's own data are asked for, since the tab by itself does not
    /// show that this one reply was used.
    /// </summary>
    private static ServerFaultErrand AtStartUp(string name, string endpoint, Func<TestGame, bool> isLoaded) =>
        new(name, endpoint, game => StartAgainAfter(game, TimeSpan.Zero), game => game.Has<UISolitaireTab>() && isLoaded(game))
        {
            LogsErrors = true,
        };

    private static TestGame StartAgainAfter(TestGame game, TimeSpan absence)
    {
        game.Skip(absence);
        // The clock moves before the new login, so that the server is asked on the later day.
        // Waiting for the loading page keeps a later check from being met by the home tab of the
        // session before.
        ServerManager.ReLogin();
        game.WaitFor<UILoading>();
        return game;
    }

    /// <summary>
    /// Nothing is tapped until the returned action is run. Each control must first be tappable, and
    /// the pause then comes before every tap, which matters where one caption follows itself, as in
    /// Bind: the second tap cannot come at once after the first.
    /// </summary>
    private static Action<TestGame> Taps(params string[] controls) => game =>
    {
        foreach (var control in controls)
        {
            game.WaitUntil(() => game.CanTap(control));
            game.Wait(0.6);
            game.Tap(control);
        }
    };

    private static void StartAgainForTheTasks(TestGame game)
    {
        // A fault can bring up a popup in place of the home page. Waiting for the Tasks tab alone
        // would then never end, so either will do, and the tab is tapped only if it can be.
        StartAgainAfter(game, TimeSpan.Zero).WaitUntil(() => game.Has<UIPopup>() || game.CanTap("Tasks"));
        if (game.CanTap("Tasks"))
            Taps("Tasks")(game);
    }

    private static void Bind(TestGame game)
    {
        Taps("Me", "Connect Facebook", "Connect Facebook")(game);
        game.Wait(0.6);
    }

    private static void ClaimTask(TestGame game)
    {
        game.Wait(0.6);
        // Single throws unless exactly one button can be pressed, so the rules and approach of the
        // errand must leave just one task to claim.
        game.Tap(game.All<UITaskCell>().SelectMany(cell => cell.Node.FindAll<Button>()).Single(button => button.Interactable));
    }

    /// <summary>
    /// Serves as the action of one errand and as part of the approach of another, so it stops at
    /// Submit and leaves the outcome to the caller.
    /// </summary>
    private static void Redeem(TestGame game)
    {
        Taps("Me", "Exchange", "Redeem")(game);
        RedeemTests.FillForm(game, PayeeName, PayeeAddress);
        game.Tap("Submit");
    }
}
