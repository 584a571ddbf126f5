/*
 * Follows the daily tasks and the level task from counting to claiming, and over the daily reset.
 * Progress comes from a played board or straight from TaskController through Undo; the tests then
 * open the task page, read its rows by their titles and compare the balances after a claim. The
 * undo count is kept in LocalStorage, while goals, rewards and the reset time come with the
 * server's task state, so several tests check that the two still fit together after a restart, a
 * reset or a failed claim.
 */
using Vorla.Server;
using Vorla.SignIn;
using Vorla.Solitaire;
using Vorla.Tasks;
using ZavloFramework;

namespace Vorla.Tests;

public class TaskTests
{
    /// <summary>
    /// The title contains the goal, so it finds the row only while the rules ask for 5 undos.
    /// </summary>
    private const string UndoTask = "Undo 5 moves";

    [Fact]
    public void Tasks_are_earned_by_playing_claimed_once_and_new_the_next_day()
    {
        using var game = TestGame.AtHome(new() { WinTaskGoal = 1, LevelTaskStep = 2 }, Deals.QuickWin);
        var before = game.AgreedBalances();
        game.Tap("PLAY");
        // Six undos for a goal of 5: the page must stop at 5/5. The button counts down the undos
        // left, from 20 to 15.
        for (var i = 0; i < 6; i++)
        {
            game.Board.Draw();
            game.Wait(0.6);
            game.Tap($"Undo({20 - i})");
        }

        game.Board.PlayToWin();
        game.WaitUntil(() => SolitaireController.Instance.Win);
        ReturnToTasks(game);
        Assert.Equal(["1/1", "1/3", "5/5", "2/2"], Progress(game));
        Assert.False(ButtonOf(game, "Play 3 games").Interactable);

        Claim(game, "Win 1 game");
        game.Snap("UITaskTab");
        Claim(game, UndoTask);
        Claim(game, "Reach level 2");
        var after = game.AgreedBalances();
        Assert.Equal((before.Coins + 100, before.Cash + 1.5f), (after.Coins, after.Cash));
        // A claimed daily task loses its button, while the level task moves on by its step of 2 to
        // level 4, which isn't reached yet.
        Assert.False(ButtonOf(game, UndoTask).Active || ButtonOf(game, "Reach level 4").Interactable);

        game.Skip(TimeSpan.FromDays(1));
        // The daily tasks start again from 0, but the level is kept and stands at 2 of the new
        // goal of 4.
        Assert.Equal(["0/1", "0/3", "0/5", "2/4"], Progress(game));
        Undo(5);
        ReturnToTasks(game);
        Claim(game, UndoTask);
        Assert.Equal(after.Coins + 100, game.AgreedBalances().Coins);
    }

    [Fact]
    public void The_countdown_resets_the_tasks_every_day()
    {
        using var game = TestGame.AtHome();
        game.Tap("Tasks");
        var reset = Utility.UnixTimeStampToDateTime(TaskController.Instance.TaskInfoProperty!.reset_time);
        for (var day = 0; day < 2; day++)
        {
            Undo(2);
            // Within the second that shows 05:03:09: the running second counts in full.
            game.Skip(reset.AddDays(day) - new TimeSpan(0, 5, 3, 8, 500) - ServerManager.ServerTime.Now);
            Assert.Equal((true, 2), (game.Sees("Reset in: 05:03:09 "), LocalStorage.SolitaireUndoNumber));
            // From 5:03:08.5 before the reset, 5:03:10 lead to 1.5 seconds after it. The next
            // countdown then has 23:59:58.5 left, shown as 23:59:59.
            game.Skip(new TimeSpan(5, 3, 10));
            Assert.Equal((true, 0), (game.Sees("Reset in: 23:59:59 "), LocalStorage.SolitaireUndoNumber));
        }
    }

    [Theory]
    [InlineData(0, "3/5")]
    [InlineData(1, "0/5")]
    public void The_red_dot_goes_for_good_and_undos_outlast_a_restart_only_within_their_day(int days, string undos)
    {
        // Server and folder outlive both games, so the second one finds the account and the saved
        // values of the first. The first is disposed before the second starts, as on a real
        // restart.
        using var server = new TestServer();
        using var folder = new TempFolder();
        using (var first = new TestGame(server, folder).LaunchAsRegular())
        {
            Assert.True(HasRedDot(first));
            first.Tap("Tasks");
            Assert.False(HasRedDot(first));
            Undo(3);
        }

        server.Clock.Advance(TimeSpan.FromDays(days));
        using var game = new TestGame(server, folder).LaunchAsRegular();
        Assert.False(HasRedDot(game));
        game.Tap("Tasks");
        // The undo task is the third row that shows progress.
        Assert.Equal(undos, Progress(game)[2]);

        static bool HasRedDot(TestGame game) => game.All<UITaskTab>().Single().PageToggle!.RedPointImage.Active;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 100)]
    public void A_failed_claim_is_not_repeated_and_stays_on_offer_unless_the_server_paid_it(bool wasPaid, int coins)
    {
        using var game = TestGame.AtHome();
        var before = game.AgreedBalances();
        Undo(5);
        // Scripted without a count, so a repeated claim would meet the same answer and raise the
        // number of calls above 1.
        game.Network.On(Endpoints.TaskDraw, wasPaid ? TestNetwork.ReplyLost : TestNetwork.Envelope(ReplyCode.NotDue));
        game.Tap("Tasks");
        Claim(game, UndoTask);
        game.Tap("OK");

        // After a lost reply the client can learn only from the server's state that the task was
        // paid; the button must then be off, and after a plain refusal still on.
        Assert.Equal((1, !wasPaid), (game.Network.CountOf(Endpoints.TaskDraw), ButtonOf(game, UndoTask).Interactable));
        Assert.Equal(before.Coins + coins, game.AgreedBalances().Coins);
    }

    [Fact]
    public void A_claim_takes_the_balances_from_the_reply_and_reports_its_reward()
    {
        using var game = new TestGame();
        var sdk = new ScriptedSdk().Install(game);
        // The balances in this reply don't match the old ones plus the reward of 150.7, so they
        // can only be right if they are taken over as they stand. The task list leaves out the
        // undo task, and the goal of 0 tests the progress bar without a division by zero.
        game.LaunchAsRegular().Network.On(Endpoints.TaskDraw, TestNetwork.Envelope(ReplyCode.Ok, """
            {"current_coins":9000,"current_cash":7.5,"reward_type":0,"reward":150.7,"task_info":{"reset_time":2100000000,
             "daily_tasks":[{"type":1,"title_1":"Win","title_2":"games","goal_num":0,"reward_type":1,"reward":0.5}],
             "level_task":{"status":1}}}
            """));
        Undo(5);
        game.Tap("Tasks");
        Claim(game, UndoTask);
        game.Wait(0.5);
        // Leaving the page sends the closing event. Its duration is in milliseconds: 2 seconds in
        // Claim and 0.5 after it make 2,500 and a little more.
        game.Tap("Play");

        // Compares crosswise: the expected balances with the real ones, and the real ones with
        // those displayed.
        Assert.Equal((new Balances(9000, 7.5f, 5), game.Real), (game.Real, game.Displayed));
        Assert.False(ButtonOf(game, UndoTask).Active);
        Assert.Equal(1, RowOf(game, "Win 0 games").FindAll<Slider>().Single().Value);
        Assert.True(RowOf(game, "Reach level 5").Active);
        Assert.Contains("150.7", PayloadOf("cus_earn_credits"));
        Assert.Matches(@"""duration"":\s*25\d\d\b", PayloadOf("dailytask_close"));

        string PayloadOf(string name) =>
            (string)sdk.Events.Single(sent => sent.Service == AnalyticsService.AppsFlyer && sent.Name == name).Payload;
    }

    [Fact]
    public void Without_a_state_the_counters_rest_and_the_page_is_empty_until_one_comes()
    {
        using var game = new TestGame();
        game.Network.On(Endpoints.TaskInfo, TestNetwork.Envelope(ReplyCode.NotDue), times: 1);
        game.LaunchAsRegular().Tap("Tasks");
        // Without a task state these calls must neither throw nor count: once the state arrives,
        // the undo row reads 0/5.
        Undo(1);
        TaskController.Instance.OnDailyLevelTaskIncrease();
        TaskController.Instance.OnMainLevelTaskIncrease();
        game.Wait(0.3);
        game.Snap("UITaskTab-empty");
        Assert.Empty(Progress(game));

        game.Finish(TaskServerManager.RequestTaskInfo());
        game.Step();
        Assert.Equal(["0/3", "0/3", "0/5", "1/5"], Progress(game));
    }

    private static void Undo(int times)
    {
        // Counts undos without a board, through the controller alone.
        for (var i = 0; i < times; i++)
            TaskController.Instance.OnDailyUndoTaskIncrease();
    }

    private static void ReturnToTasks(TestGame game)
    {
        GameScenes.GoHome();
        // A few frames let the change of scene begin, so that WaitForHome doesn't return too
        // early.
        game.Step(5);
        game.WaitForHome();
        // After a skipped day the sign-in popup may cover the page, and the tab can't be tapped
        // until it is closed.
        if (game.Has<UISignInPopup>())
            game.Tap("close");
        game.Tap("Tasks");
    }

    private static void Claim(TestGame game, string title)
    {
        game.Tap(ButtonOf(game, title));
        game.Wait(2);
    }

    /// <summary>
    /// Takes the texts in the order of the page, and relies on no other text there containing a
    /// slash.
    /// </summary>
    private static List<string> Progress(TestGame game) => [.. game.Texts.Where(text => text.Contains('/'))];

    /// <summary>
    /// Goes from the title up to the cell around it, and finds hidden rows too, which lets a test
    /// check that a button is inactive. Single throws if the title is missing or stands on two
    /// rows.
    /// </summary>
    private static Node RowOf(TestGame game, string title) =>
        game.All<Label>().Single(label => label.Text == title).Node.FindAbove<UITaskCell>()!;

    private static Button ButtonOf(TestGame game, string title) => RowOf(game, title).FindAll<Button>().Single();
}
