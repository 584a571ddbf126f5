/*
 * Walks through the daily sign-in calendar: which days it shows, what a claim pays, and what
 * becomes of it after a refusal, a lost reply or a new login. ReturnTomorrow moves the clock on by
 * a day and restarts the game, which brings up the popup if that day is still unclaimed. AtHome
 * leaves a game whose first day is already used, so the next return offers day 2.
 */
using Vorla.LocalServer;
using Vorla.Server;
using Vorla.SignIn;

namespace Vorla.Tests;

public class SignInTests
{
    private const string ComeBack = "Come back tomorrow for more!";

    [Fact]
    public void A_week_of_sign_ins_pays_each_day_once_and_then_begins_anew()
    {
        using var game = TestGame.AtHome();
        var expected = game.AgreedBalances();
        for (var day = 2; day <= 7; day++)
        {
            ReturnTomorrow(game);
            if (day is 4 or 7)
                game.Snap(day == 4 ? "UISignInPopup" : "UISignInPopup-last-day");
            // Days gone by are no longer shown: on day 4 the range starts at 4 and has 8 - 4 = 4
            // entries, days 4 to 7.
            Assert.Equal(Enumerable.Range(day, 8 - day).Select(DayTile.NameOf), game.Texts.Where(text => text.StartsWith("Day ")));

            var rewards = game.Server.Rules.SignInDays[day - 1];
            var isChest = rewards.Count > 1;
            game.Tap(isChest ? "Open" : "Claim");
            game.WaitFor<UIChestRewardPopup>();
            game.Wait(2);
            Assert.Equal(isChest, game.Has<OpeningChest>());
            Assert.True(game.Sees($"{rewards[0].Amount}"));
            game.WaitUntilGone<UIChestRewardPopup>();

            // The expected balances are carried from day to day, so a reward paid twice or left
            // out would also show on the days after. Cash rewards are counted in cents and the
            // balance in whole units, hence the division by 100.
            expected = new Balances(
                expected.Coins + Sum(RewardType.Coins),
                expected.Cash + Sum(RewardType.Cash) / 100f,
                expected.Energy + Sum(RewardType.Energy));
            Assert.Equal(expected, game.AgreedBalances());
            // After the seventh day the line about tomorrow is missing, though nothing is left to
            // claim.
            Assert.Equal((day < 7, false), (game.Sees(ComeBack), SignInController.Instance.CanSignIn));
            if (day == 2)
                game.Snap("UISignInPopup-claimed");

            int Sum(int type) => rewards.Where(reward => reward.Type == type).Sum(reward => reward.Amount);
        }

        ReturnTomorrow(game);
        Assert.True(game.Sees("Day 1") && game.CanTap("Claim"));
    }

    [Fact]
    public void Tiles_show_a_sack_from_5000_coins_and_an_open_chest_from_the_day_after_next()
    {
        Reward[] chest = [Reward.Energy(1)];
        // The coin days lie on either side of the limit, 4,999 and 5,000. A day with a single
        // energy reward is opened like a chest too.
        Reward[][] week = [chest, chest, [Reward.Coins(4999)], [Reward.Coins(5000)], chest, chest, chest];
        using var game = TestGame.AtHome(new() { SignInDays = week });
        ReturnTomorrow(game);
        game.Tap("Open");
        game.WaitUntil(() => game.Sees(ComeBack));

        string[] pictures = ["treasure/chest_open", "treasure/chest_closed", "currency/coins_small", "currency/coins_large"];
        Assert.Equal(pictures.Select(Art.Sprite), game.All<DayTile>().Take(4).Select(tile => tile.Node.Find("Icon")!.Get<Image>()!.Sprite));
        Assert.Equal(["+4999", "+5000"], game.Texts.Where(text => text.StartsWith('+')));
    }

    [Fact]
    public void A_refused_claim_pays_nothing_and_one_whose_reply_was_lost_pays_once()
    {
        using var game = TestGame.AtHome();
        ReturnTomorrow(game);
        var before = game.AgreedBalances();
        // Scripted without a count, the refusal stays in force until Mend lifts it.
        game.Network.On(Endpoints.SignReward, TestNetwork.Envelope(ReplyCode.NotDue));
        game.Tap("Claim");
        game.Tap("OK");
        Assert.Equal(before, game.AgreedBalances());

        game.Network.Mend();
        // The server books the claim but its reply is lost. The reward popup must still appear,
        // and the 150 coins of day 2 must arrive once.
        game.Network.On(Endpoints.SignReward, TestNetwork.ReplyLost, times: 1);
        game.Tap("Claim");
        game.WaitFor<UIChestRewardPopup>();
        game.WaitUntilGone<UIChestRewardPopup>();
        Assert.Equal(before with { Coins = before.Coins + 150 }, game.AgreedBalances());
    }

    [Fact]
    public void The_calendar_can_be_left_and_one_from_before_a_relogin_is_never_offered()
    {
        using var game = TestGame.AtHome();
        ReturnTomorrow(game);
        game.Tap("close");
        game.WaitUntilGone<UISignInPopup>();

        // Claims the day past the controller, whose calendar still offers it. If that old calendar
        // outlived the login, the popup would come up for a day already paid.
        game.Ask<SignInResponse>(Endpoints.SignReward);
        game.Network.On(Endpoints.SignInfo, TestNetwork.Slow(3));
        ServerManager.ReLogin();
        game.WaitFor<UILoading>();
        game.WaitForHome();
        // With the new calendar three seconds late, home is reached before it. The controller must
        // count as uninitialised until then instead of going on with the old one.
        Assert.False(SignInController.Instance.IsInitialzed);
        game.WaitUntil(() => SignInController.Instance.IsInitialzed);
        game.Wait(0.5);
        Assert.False(game.Has<UISignInPopup>());
    }

    private static void ReturnTomorrow(TestGame game)
    {
        game.Skip(TimeSpan.FromDays(1));
        GameScenes.Restart();
        // The loading screen has to be seen first, or a popup still open from before the restart
        // could be taken for the new one.
        game.WaitFor<UILoading>();
        game.WaitFor<UISignInPopup>();
        game.Wait(0.6);
    }
}
