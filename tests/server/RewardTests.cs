using Vorla.LocalServer;
using Vorla.Server;

namespace Vorla.Tests;

public class RewardTests
{
    private const int Hour = 3600;

    [Theory]
    [InlineData(Endpoints.GuideReward, 500, 3f)]
    [InlineData(Endpoints.SignReward, 600, 0f)]
    public void A_prompt_repeat_is_answered_unpaid_and_a_late_one_refused(string path, int coins, float cash)
    {
        using var rig = new ServerRig();
        var ann = rig.Login();
        Assert.Equal(ann.Post(path), ann.Post(path));

        rig.Now += 60;
        Assert.Equal(ReplyCode.Ok, ann.Code(path));
        rig.Now += Hour;
        Assert.Equal(ReplyCode.NotDue, ann.Code(path));
        Assert.Equal((coins, cash, 5), ann.Balances);
        Assert.Equal(path == Endpoints.GuideReward ? 1 : 0, ann.Info.guide_info!.has_draw);

        // Set back across midnight, the clock puts the claim ahead of it, where no prompt repeat can be.
        rig.Now -= 14 * Hour;
        var restarted = new FormClient(rig) { Token = ann.Token };
        Assert.Equal(ReplyCode.NotDue, restarted.Code(path));
        Assert.Equal((coins, cash, 5), restarted.Balances);
    }

    [Fact]
    public void The_sign_in_pays_seven_days_with_or_without_gaps_and_begins_again()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 0 });
        var ann = rig.Login();
        var calendar = ann.Get<SignInInfo>(Endpoints.SignInfo);
        Assert.True(calendar.next_sign_time < rig.Now - 5, "The first day must be open even on a clock that lags.");
        Assert.Equal([0, 0, 1, 0, 0, 1, 1], calendar.reward_rules.Select(day => day.reward_show));

        for (var day = 1; day <= 7; day++)
        {
            var claim = ann.Get<SignInResponse>(Endpoints.SignReward);
            Assert.Equal(WireJson.Write(calendar.reward_rules[day - 1].reward_list), WireJson.Write(claim.reward_list));
            Assert.Equal((day, rig.NextMidnight), (claim.sign_info!.already_sign_day, claim.sign_info.next_sign_time));
            rig.Now = rig.NextMidnight + (day == 4 ? 50 * Hour : 0);
        }

        Assert.Equal((2650, 1.75f, 11), ann.Balances);
        Assert.Equal(0, ann.Get<SignInInfo>(Endpoints.SignInfo).already_sign_day);
        Assert.Equal(100, ann.Get<SignInResponse>(Endpoints.SignReward).reward_list.Single().reward);
    }

    [Fact]
    public void Daily_tasks_pay_once_a_day_and_the_level_task_moves_on()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 0, WinsPerGift = 99, WinTaskGoal = 1, LevelTaskStep = 2 });
        var ann = rig.Login();
        ann.StartGame();
        ann.StartGame();
        Assert.Equal(["Reach level 2: 1", "Win 1 game: 0", "Play 3 games: 2", "Undo 5 moves: 0"], Rows());

        ann.WinGame();
        Assert.Equal([ReplyCode.Ok, ReplyCode.Ok, ReplyCode.Ok, ReplyCode.Ok], ClaimAll());
        Assert.All(ClaimAll(), code => Assert.Equal(ReplyCode.NotDue, code));
        Assert.Equal(["Reach level 4: 2", "Win 1 game: paid", "Play 3 games: paid", "Undo 5 moves: paid"], Rows());
        Assert.Equal((300, 1.5f, 2), ann.Balances);

        rig.Now = ann.Get<TaskInfo>(Endpoints.TaskInfo).reset_time;
        Assert.Equal(["Reach level 4: 2", "Win 1 game: 0", "Play 3 games: 0", "Undo 5 moves: 0"], Rows());
        Assert.Equal([ReplyCode.NotDue, ReplyCode.NotDue, ReplyCode.NotDue, ReplyCode.Ok], ClaimAll());

        List<int> ClaimAll() => [.. Enumerable.Range(0, 4).Select(type => ann.Code(Endpoints.TaskDraw, $"type={type}"))];

        List<string> Rows()
        {
            var info = ann.Get<TaskInfo>(Endpoints.TaskInfo);
            var main = info.level_task!;
            return
            [
                $"{main.title_1} {main.title_2} {main.goal_num}: {main.current_num}",
                .. info.daily_tasks.Select(t => $"{t.title_1} {t.goal_num} {t.title_2}: {(t.has_draw == 0 ? t.current_num : "paid")}"),
            ];
        }
    }

    [Theory]
    [InlineData(60, 0, 10)]
    [InlineData(179, 1, 40)]
    [InlineData(3 * Hour, 0, 1200)]
    public void Idle_coins_accrue_by_whole_minutes_up_to_the_cap(int seconds, int type, int coins)
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 1, IdleCoinsPerMinute = 10, IdleMaxSeconds = 2 * Hour + 30 });
        var ann = rig.Login();
        rig.Now += seconds;

        var reply = ann.Get<IdleReward>(Endpoints.IdleReward, new IdleRewardRequest { type = type });
        Assert.Equal((coins, coins + 1, rig.Now), (reply.reward_coins, reply.current_coins, reply.idle_info!.last_idle_start_time));
        Assert.Equal(ReplyCode.NotDue, ann.Code(Endpoints.IdleReward, new IdleRewardRequest()));
    }

    [Fact]
    public void Cash_buys_coins_and_a_gift_card_down_to_the_last_cent()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 0, StartingCents = 1029, GiftCardCents = 999, CoinPacks = [new(30, 7)] });
        var (ann, bob) = (rig.Login("Ann"), rig.Login("Bob"));

        var pack = ann.Get<List<IOSMallRedeemItemData>>(Endpoints.ShopList).Single();
        var bought = ann.Get<IOSMallRedeemItemResultResponse>(Endpoints.ShopBuy, $"reward_id={pack.id}");
        var offer = ann.Get<List<MallRewardInfo>>(Endpoints.RedeemList, new MallRewardListRequest { country = "SE" }).Single();
        Assert.Equal((0.3f, 7, 9.99f, 9.99f), (pack.price, bought.current_coins, bought.current_cash, offer.price));

        var request = new MallRewardRedeemRequest { reward_id = offer.id, name = "Ann", email = "ann@example.com" };
        Assert.Equal(0, ann.Get<MallRewardRedeemResponse>(Endpoints.Redeem, request).current_cash);
        var record = ann.Get<List<MallRedeemHistoryItemData>>(Endpoints.RedeemRecord).Single();
        Assert.Equal(("SAMPLE-", 1), (record.key[..7], record.status));
        Assert.Equal((true, false), (ann.Info.user_info!.has_exchange, bob.Info.user_info!.has_exchange));
    }
}
