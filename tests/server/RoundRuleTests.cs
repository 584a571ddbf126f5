using Vorla.LocalServer;
using Vorla.Server;
using Vorla.Solitaire;

namespace Vorla.Tests;

public class RoundRuleTests
{
    [Fact]
    public void Deals_are_whole_decks_that_a_seed_repeats()
    {
        using ServerRig one = new(new Rules { Seed = 5 }), other = new(new Rules { Seed = 5 });
        var (ann, bob) = (one.Login(), other.Login());
        bob.Get<SpinWheelResponse>(Endpoints.WheelSpin, new SpinWheelRequest());
        var deal = ann.Deal();
        var rows = Rows(deal);

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 24], rows.Select(row => row.Count));
        Assert.Equal(Faces(SortedDeck()), Faces(rows.SelectMany(row => row)).Order());
        Assert.Equal(deal.card_list, bob.Deal().card_list);
        Assert.NotEqual(deal.card_list, ann.Deal().card_list);
    }

    [Fact]
    public void A_dealer_s_cards_arrive_in_its_order()
    {
        using var rig = new ServerRig(dealer: SortedDeck);
        var rows = Rows(rig.Login().Deal());
        rows[^1].Reverse();
        Assert.Equal(Faces(SortedDeck()), Faces(rows.SelectMany(row => row)));
    }

    [Fact]
    public void Each_report_counts_once_however_late_it_is_repeated()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 0, WinsPerGift = 1 });
        var ann = rig.Login();
        ann.Deal();
        ann.Deal();
        Assert.Equal((4, 4), (ann.ReportPlay().sp, ann.ReportPlay().sp));

        var (solved, won) = (ann.Post(Endpoints.AutoSolve), WireJson.Write(ann.ReportWin()));
        Assert.Equal((solved, won), (ann.Post(Endpoints.AutoSolve), WireJson.Write(ann.ReportWin())));
        ann.Deal();
        Assert.Equal((solved, won), (ann.Post(Endpoints.AutoSolve), WireJson.Write(ann.ReportWin())));
        Assert.Equal((100, 0.75f, 4), ann.Balances);

        // The next deal cannot be won before it is paid for; after that, even the same figures are a new win.
        Assert.Equal(ReplyCode.NotDue, ann.Code(Endpoints.Win, new SolitaireWinRequest { times = 60, moves = 90 }));
        ann.ReportPlay();
        Assert.Equal(3, ann.ReportWin().solution_info!.level);

        // An auto-solve report may first get through after the win and the next fetch.
        ann.Deal();
        ann.Get<GameAutoSolveResponse>(Endpoints.AutoSolve);
        Assert.Equal((200, 1.5f, 3), ann.Balances);
    }

    [Fact]
    public void A_round_won_refuses_a_different_win_even_the_next_day_and_still_answers_its_own()
    {
        using var rig = new ServerRig(new Rules { WinsPerGift = 1 });
        var ann = rig.Login();
        ann.StartGame();
        var won = ann.Sign(new SolitaireWinRequest { times = 80, moves = 80 });
        var answer = Send(rig, won);
        Assert.Equal(answer, Send(rig, won));

        rig.Now = rig.NextMidnight + 60;
        var balances = ann.Balances;
        var other = ann.Sign(new SolitaireWinRequest { times = 50, moves = 50 });
        var refusal = WireJson.Read<ServerResponse<EmptyResponse>>(Wire.DecodeReply(Send(rig, other)))!;
        Assert.Equal((ReplyCode.NotDue, "This game has been won already."), (refusal.code, refusal.msg));
        Assert.Equal(Send(rig, other), Send(rig, other));

        // The game's own retry carries the figures of its win.
        Assert.Equal(80, ann.ReportWin(80, 80, 0).solution_info!.best_time);
        Assert.Equal((balances, 2, 80), (ann.Balances, ann.Progress.level, ann.Progress.fewest_move));
    }

    [Fact]
    public void Wins_keep_the_records_and_fill_the_gift_bar()
    {
        using var rig = new ServerRig(new Rules { WinsPerGift = 3, GiftCents = 10 });
        var ann = rig.Login();
        WinResponse[] wins = [ann.WinGame(200, 90, -15), ann.WinGame(100, 150, 700), ann.WinGame(300, 120, 50), ann.WinGame(400, 200, 1)];

        Assert.Equal(
            [(0, 1, 3, 0f), (0, 2, 3, 0f), (0, 3, 6, 0.1f), (3, 4, 6, 0f)],
            wins.Select(win => (win.last_progress, win.current_progress, win.next_progress, win.cash_reward)));
        var best = wins[^1].solution_info!;
        Assert.Equal((5, 100, 90, 700), (best.level, best.best_time, best.fewest_move, best.highest_score));
    }

    [Fact]
    public void Energy_comes_back_on_an_unbroken_countdown_until_it_is_full()
    {
        using var rig = new ServerRig(new Rules { EnergyRegenSeconds = 100, EnergyPerRegen = 2 });
        var (ann, start) = (rig.Login(), rig.Now);
        Assert.Equal((5, 0, 0), At(0));
        ann.StartGame();
        Assert.Equal((4, 1, start + 100), At(30));
        for (var game = 0; game < 4; game++)
            ann.StartGame();

        Assert.Equal((0, 1, start + 100), At(99));
        Assert.Equal((2, 1, start + 200), At(100));
        Assert.Equal((4, 1, start + 300), At(250));
        Assert.Equal((6, 0, 0), At(10_000));

        (int, int, long) At(int seconds)
        {
            rig.Now = start + seconds;
            var info = ann.Progress;
            return (info.sp, info.sp_is_cd, info.sp_cd_end_time);
        }
    }

    [Fact]
    public void Energy_is_bought_for_coins_or_a_video_and_a_full_store_ends_the_countdown()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 300, StartingEnergy = 0 });
        var ann = rig.Login();
        Assert.Equal((0, 3, 1), Buy(type: 1));
        Assert.Equal((0, 6, 0), Buy(type: 0));

        (int, int, int) Buy(int type)
        {
            var reply = ann.Get<GameAddSPResponse>(Endpoints.AddEnergy, new GameAddSPRequest { type = type });
            return (reply.current_coins, reply.solution_info!.sp, reply.solution_info.sp_is_cd);
        }
    }

    private static string Send(ServerRig rig, string form) => FormClient.Send(rig.Server.BaseUrl + Endpoints.Win, form).Body;

    private static List<PokerCardInfo> SortedDeck() =>
        [.. Enumerable.Range(0, 52).Select(i => new PokerCardInfo { number = i / 4 + 1, flower = i % 4 + 1 })];

    private static IEnumerable<(int, int)> Faces(IEnumerable<PokerCardInfo> cards) => cards.Select(card => (card.number, card.flower));

    private static List<List<PokerCardInfo>> Rows(CardResponse deal) =>
        [.. deal.card_list.Select(row => WireJson.Read<CardRow>($$"""{"row" : {{row}}}""")!.row)];
}
