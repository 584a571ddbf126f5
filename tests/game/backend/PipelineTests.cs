/*
 * Drives ServerManager's calls from start to end against a simulated network and clock: how a form
 * is stamped and signed, how a reply is read, when a call times out and what waits behind it. A
 * test makes a game, may script an endpoint with game.Network.On, starts a call and lets frames
 * pass through Finish, Step or Wait, then reads the sent form from game.Network.Calls.
 * ServerManager, its token and its clock are reached statically, so a test sets them up after
 * making its game and before the call they concern.
 */
using System.Globalization;
using Vorla.Server;
using Vorla.Server.LeaderBoard;
using Vorla.SignIn;
using Vorla.Solitaire;

namespace Vorla.Tests;

public class PipelineTests
{
    /// <summary>
    /// Swedish formatting can write a negative number with U+2212 instead of the ASCII hyphen, and
    /// Turkish has its own casing of the letter i. Either would change the text that is signed, so
    /// both rows with -10 expect one and the same digest.
    /// </summary>
    [Theory]
    [InlineData("en-US", 540, "38652932e2362b85f7c61789d97b4713")]
    [InlineData("sv-SE", -10, "988e9b8910c6be185e444d892ab57f68")]
    [InlineData("tr-TR", -10, "988e9b8910c6be185e444d892ab57f68")]
    public void The_form_is_signed_alike_in_every_culture(string culture, int score, string digest)
    {
        using var game = new TestGame();
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        game.Network.On(Endpoints.Now, TestNetwork.Body("""{"CurrentTime":1700000000}"""));
        game.Network.On(Endpoints.Win, TestNetwork.Envelope(0));
        ServerManager.AccessToken = "abc";

        game.Finish(ServerManager.PostDataAsync(Endpoints.Win, new SolitaireWinRequest { times = 95, moves = 120, score = score }, false));

        var call = game.Network.Calls[^1];
        Assert.EndsWith("/v/v1/solitaire/win", call.Url);
        // The expected form is built with the invariant culture, because plain interpolation would
        // follow the culture under test and could repeat the very mistake it looks for. The value
        // of t comes from the scripted clock reply, although the test doesn't call Initialize.
        Assert.Equal(
            FormattableString.Invariant($"times=95&moves=120&score={score}&type=0&t=1700000000&token=abc&version_code=1&digest={digest}"),
            call.Form);
    }

    [Theory]
    [InlineData("91nIxk6wiojIuV2avRnI7pjIhRXYkJCLiIiOic2ctJCLxojI0JCLwojIlR2bjJye", "é1", false)]
    [InlineData("<html>not Base64</html>", null, true)]
    public void A_reply_is_read_backwards_and_an_undecodable_one_has_no_data(string body, string? token, bool warns)
    {
        using var game = new TestGame();
        game.Network.On(Endpoints.Login, TestNetwork.Body(body));

        var reply = game.Finish(ServerManager.PostDataAsync<LoginResponse>(Endpoints.Login, null, false));

        // Both rows expect code 0, so a caller can't tell an undecodable reply by its code, only
        // by the missing data.
        Assert.Equal((0, token), (reply.code, reply.data?.token));
        Assert.Equal(warns, game.Log.Contains(new LogEntry(LogKind.Warning, "result is empty")));
        // With a null request and no token set, the form holds just the time, the version and the
        // digest.
        Assert.Matches("^t=\\d+&version_code=1&digest=[0-9a-f]{32}$", game.Network.Calls[^1].Form);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Silence_and_a_missing_network_end_after_ten_seconds_and_take_the_overlay_with_them(bool isOnline)
    {
        using var game = TestGame.AtHome();
        game.Network.IsOnline = isOnline;
        game.Network.On(Endpoints.Feedback, TestNetwork.NoAnswer);

        var call = ServerManager.FeedbackAsync("hello");
        // The two waits put the checks on either side of the ten-second limit: at 9.9 seconds the
        // call is still pending under its overlay, at 10.2 the overlay must be gone.
        game.Wait(9.9);
        Assert.True(UIBlock.IsShowing && !call.IsCompleted);
        game.Wait(0.3);

        // The time limit ends the call as a cancellation, and IsOwnerGone has to tell it from one
        // that comes of a vanished owner.
        Assert.False(Assert.ThrowsAny<OperationCanceledException>(() => game.Finish(call)).IsOwnerGone());
        Assert.False(UIBlock.IsShowing);
    }

    [Fact]
    public void The_overlay_stays_until_the_caller_has_the_reply()
    {
        using var game = TestGame.AtHome();

        // No frame runs between the one that completes the call and the last check, so the overlay
        // has to go in the very frame in which the reply is handed over.
        for (var call = ServerManager.FeedbackAsync("hello"); !call.IsCompleted; game.Step())
            Assert.True(UIBlock.IsShowing);
        Assert.False(UIBlock.IsShowing);
    }

    /// <summary>
    /// The second time is above int.MaxValue (2,147,483,647, reached in January 2038), so a stamp
    /// squeezed into 32 bits would fail that row.
    /// </summary>
    [Theory]
    [InlineData(1_700_000_000)]
    [InlineData(2_200_000_000)]
    public void The_clock_goes_by_the_server_past_2038_and_falls_back_to_the_device(long serverTime)
    {
        using var game = new TestGame { AllowsErrors = true };
        // The scripted time is given out only once, so the stamp three hours later, serverTime +
        // 10,800, has to come from the client's own running copy of the clock.
        game.Network.On(Endpoints.Now, TestNetwork.Body($$"""{"CurrentTime":{{serverTime}}}"""), times: 1);
        game.Network.On(Endpoints.Feedback, TestNetwork.Envelope(0));
        game.Finish(ServerManager.Initialize());
        game.Skip(TimeSpan.FromHours(3));
        Assert.Equal(serverTime + 10_800, ServerManager.ServerTime.NowStamp);
        game.Finish(ServerManager.FeedbackAsync("hello"));
        Assert.Contains($"&t={serverTime + 10_800}&", game.Network.Calls[^1].Form);

        // Initialize must complete even though its question is refused, and leave a clock that
        // goes by the device.
        game.Network.On(Endpoints.Now, TestNetwork.Refused);
        game.Finish(ServerManager.Initialize());
        Assert.Equal(game.Host.DeviceTime, ServerManager.ServerTime.Now, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void A_clock_set_back_holds_no_call_that_changes_a_balance_for_longer_than_a_second()
    {
        using var game = new TestGame();
        game.Network.On(Endpoints.Now, TestNetwork.Body("""{"CurrentTime":1700003600}"""), times: 1);
        game.Network.On(Endpoints.AddEnergy, TestNetwork.Envelope(0));
        game.Finish(ServerManager.PostDataAsync(Endpoints.AddEnergy, new GameAddSPRequest(), false));

        // The server was an hour behind the last clock.
        game.Network.On(Endpoints.Now, TestNetwork.Body("""{"CurrentTime":1700000000}"""));
        game.Finish(ServerManager.Initialize());
        // This purchase has the same values as the first, whose stamp is 3,600 seconds ahead of
        // the new clock. If it waited for a stamp later than that one, it would hang for an hour;
        // it gets one second.
        var buy = ServerManager.PostDataAsync(Endpoints.AddEnergy, new GameAddSPRequest(), false);
        game.WaitUntil(() => buy.IsCompleted, seconds: 1);
        Assert.Contains("&t=1700000000&", game.Network.Calls[^1].Form);
    }

    [Fact]
    public void A_call_that_changes_a_balance_waits_for_the_next_second_only_when_a_form_of_its_second_took_the_same_values()
    {
        using var game = TestGame.AtHome(new() { StartingCoins = 5000, StartingEnergy = 1 });
        var clock = ServerManager.ServerTime;

        // A deal shares no values with the start of its game.
        var second = NextSecond();
        game.Ask<CardResponse>(Endpoints.Cards);
        game.Ask<PlayResponse>(Endpoints.Play, new PlayRequest());
        // Both calls fit into the second they started in, so the stamp shows that the start of the
        // game wasn't held back.
        Assert.Equal($"{second}", Field(game.Network.Calls[^1].Form, "t"));

        // A purchase with coins takes the same field as a look at the board of that number: signed alike, it would be refused as used.
        second = NextSecond();
        game.Ask<LeaderBoardTodayResponse>(Endpoints.RankToday, new LeaderBoardRequest { type = 1 });
        var buy = game.Ask<GameAddSPResponse>(Endpoints.AddEnergy, new GameAddSPRequest { type = 1 });
        Assert.Equal($"{second + 1}", Field(game.Network.Calls[^1].Form, "t"));
        // Fewer coins than the 5,000 at the start show that the server accepted the purchase and
        // charged for it.
        Assert.True(buy.current_coins < 5000);

        // A second apart from the calls before, with time enough for the calls that follow.
        long NextSecond()
        {
            var before = clock.NowStamp;
            // More than half a second must be left, or the calls that follow could slip into the
            // next second by themselves and their stamps would prove nothing about waiting.
            game.WaitUntil(() => clock.NowStamp > before && clock.NextSecond - Run.Clock.RealSeconds > 0.5);
            return clock.NowStamp;
        }
    }

    [Fact]
    public void Work_waiting_behind_a_call_that_gets_no_answer_asks_for_no_frames_and_goes_on_in_its_turn()
    {
        using var game = TestGame.AtHome();
        // The calendar is asked for some time after the login. With that call over, the frames and
        // the queue checked below depend on the three calls of this test.
        game.WaitUntil(() => SignInController.Instance.IsInitialzed);
        game.Network.On(Endpoints.Play, TestNetwork.NoAnswer, times: 1);
        // Only this call goes unanswered. The two started after it stay queued until the
        // ten-second limit ends it, and the 12 seconds allowed below leave room for that and for
        // their own replies.
        var played = SolitaireController.Instance.Play(SolitaireController.StandardGame);
        var queued = ServerManager.PostDataAsync(Endpoints.AddEnergy, new GameAddSPRequest(), false);
        var deal = SolitaireController.Instance.GetServerCards(withBlock: false);

        game.Wait(1);
        Assert.False(game.NextFrame.Busy, game.NextFrame.Why);
        Assert.False(queued.IsCompleted || deal.IsCompleted);

        game.WaitUntil(() => queued.IsCompleted && deal.IsCompleted, seconds: 12);
        Assert.True(played.IsCompleted);
        Assert.True(SolitaireController.Instance.IsGameReady);
    }

    [Fact]
    public void Home_waiting_for_a_calendar_that_gets_no_answer_asks_for_no_frames()
    {
        using var game = new TestGame();
        game.Network.On(Endpoints.SignInfo, TestNetwork.NoAnswer);
        game.LaunchAsRegular();

        // Past the calendar's delay after the login, to the call itself.
        game.Wait(6);
        // The calendar must still be pending here, or a frame without work would prove nothing.
        Assert.False(SignInController.Instance.IsInitialzed);
        Assert.False(game.NextFrame.Busy, game.NextFrame.Why);
    }

    [Fact]
    public void The_real_client_gets_data_from_every_endpoint_and_logs_no_secret()
    {
        // The order of the calls matters: cards are dealt before the game is played and won,
        // redeeming and buying use ids from the lists asked for just before, and the idle coins,
        // the recent board and its prizes come after a day has passed.
        using var game = TestGame.AtHome(new() { StartingCents = 5000, StartingCoins = 5000, UndoTaskGoal = 1 });
        var bind = new BindAccountRequest { account = "555000111", account_type = 1, name = "Kim" };
        bind.avatar = GameUtility.GetFBAvatarUrl(bind.account);
        game.Ask<BindAccountResponse>(Endpoints.Bind, bind);
        game.Ask<InfoResponse>(Endpoints.Info, new InfoRequest { user_type = UserKind.Referred });
        // The text holds the form's own separators, & and =, and a letter outside ASCII, so it
        // survives as one field only if it is escaped.
        game.Ask<EmptyResponse>(Endpoints.Feedback, new FeedbackRequest { content = "a & b = ç" });
        game.Ask<CardResponse>(Endpoints.Cards);
        game.Ask<PlayResponse>(Endpoints.Play, new PlayRequest());
        game.Ask<GameAutoSolveResponse>(Endpoints.AutoSolve);
        game.Ask<WinResponse>(Endpoints.Win, new SolitaireWinRequest { times = 95, moves = 120, score = 540 });
        game.Ask<GameAddSPResponse>(Endpoints.AddEnergy, new GameAddSPRequest { type = 1 });
        game.Ask<WheelInfo>(Endpoints.WheelInfo);
        game.Ask<SpinWheelResponse>(Endpoints.WheelSpin, new SpinWheelRequest());
        game.Ask<TaskInfo>(Endpoints.TaskInfo);
        game.Ask<TaskReward>(Endpoints.TaskDraw, new TaskRewardRequest { type = (int)E_TaskType.DailyUndo });
        game.Ask<SignInInfo>(Endpoints.SignInfo);
        var offer = game.Ask<List<MallRewardInfo>>(Endpoints.RedeemList, new MallRewardListRequest { country = "US" })[0];
        game.Ask<MallRewardRedeemResponse>(
            Endpoints.Redeem, new MallRewardRedeemRequest { reward_id = offer.id, name = "Kimberley", email = "k@mail.example" });
        var claim = game.Ask<List<MallRedeemHistoryItemData>>(Endpoints.RedeemRecord)[0];
        var pack = game.Ask<List<IOSMallRedeemItemData>>(Endpoints.ShopList)[0];
        game.Ask<IOSMallRedeemItemResultResponse>(Endpoints.ShopBuy, new IOSMallRedeemItemResultRequest { reward_id = pack.id });
        game.Ask<LeaderBoardTodayResponse>(Endpoints.RankToday, new LeaderBoardRequest());
        game.Skip(TimeSpan.FromDays(1));
        game.Ask<IdleReward>(Endpoints.IdleReward, new IdleRewardRequest());
        game.Ask<LeaderBoardRecentResponse>(Endpoints.RankRecent, new LeaderBoardRequest());
        var prize = game.Ask<LeaderBoardRewardResponse>(Endpoints.RankRewards).reward_list[0];

        // Form values are percent-encoded, so k@mail could stand in the log as k%40mail and escape
        // the search. Unescaping the log first makes the plain secrets comparable.
        var log = Uri.UnescapeDataString(string.Join('\n', game.Log.Select(entry => entry.Message)));
        // Shows that calls are logged with their fields; without this, an empty log would pass the
        // search for secrets as well.
        Assert.Contains("/v1/redeem/cash:reward_id=", log);
        string[] secrets =
        [
            ServerManager.AccessToken, Run.Data.DeviceId, bind.account, bind.avatar, "Kimberley", "k@mail", claim.key, prize.key,
            TestServer.Secret,
        ];
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, log));
    }

    /// <summary>
    /// Returns the value as sent, still escaped. Single throws if the field is missing or occurs
    /// twice.
    /// </summary>
    private static string Field(string? form, string name) =>
        form!.Split('&').Select(field => field.Split('=')).Single(pair => pair[0] == name)[1];
}
