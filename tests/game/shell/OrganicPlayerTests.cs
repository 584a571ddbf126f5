/*
 * Checks that a player whose channel is "organic" meets no cash anywhere and is paid coins
 * instead. Organic starts such a game with the rules a test needs, AssertNoCash searches the texts
 * and images now on screen, and each test ends by comparing the balances before and after a
 * payment. The amounts agree on five coins for a cent.
 */
using Vorla.LocalServer;
using Vorla.Server;
using Vorla.SignIn;
using ZavloFramework.UI;

namespace Vorla.Tests;

public class OrganicPlayerTests
{
    [Fact]
    public void No_tab_offers_cash_and_a_task_pays_coins_in_its_place()
    {
        using var game = Organic(new Rules { PlayTaskGoal = 1, PlayTaskReward = Reward.Cents(40) });
        // Plays one round directly against the server, which meets the goal of 1. The restart then
        // makes the client load the finished task.
        game.Ask<CardResponse>(Endpoints.Cards);
        game.Ask<PlayResponse>(Endpoints.Play, new PlayRequest());
        GameScenes.Restart();
        game.WaitFor<UILoading>();
        game.WaitForHome();

        game.OpenRanking();
        AssertNoCash(game);
        // Tasks comes last because the reward button tapped below is on that tab.
        foreach (var tab in (string[])["Me", "Play", "Tasks"])
        {
            game.Tap(tab);
            game.Wait(1);
            AssertNoCash(game);
        }

        var before = game.AgreedBalances();
        game.Snap("UITaskTab-organic");
        // The 40 cents of the rule are offered as 40 × 5 = 200 coins.
        game.Tap("200");
        game.Wait(3);
        Assert.Equal(before with { Coins = before.Coins + 200 }, game.AgreedBalances());
    }

    [Fact]
    public void The_wheel_and_its_rules_have_coins_where_others_have_cash()
    {
        const int DollarSlice = 4;
        using var game = Organic(WheelPlayer.AlwaysWinning(DollarSlice));
        var before = game.AgreedBalances();
        game.OpenWheel().Snap("UISpin-organic");
        AssertNoCash(game);

        game.Tap("question");
        game.Wait(0.5);
        game.Snap("UISpinRulePage-organic");
        AssertNoCash(game);
        Assert.Contains(game.Texts, text => text.Contains("(1)50 - 1,000 <sprite index=2> and (2)1 - 3 <", StringComparison.Ordinal));

        game.Tap("close");
        game.Spin(WheelPlayer.FreeButton);
        Assert.Equal(before with { Coins = before.Coins + 500 }, game.AgreedBalances());
    }

    [Fact]
    public void A_sign_in_day_pays_its_cash_as_coins()
    {
        // All seven days pay the same, so the result does not depend on which day is due. Each is
        // worth 100 + 25 × 5 = 225 coins.
        using var game = Organic(new Rules { SignInDays = [.. Enumerable.Repeat<Reward[]>([Reward.Coins(100), Reward.Cents(25)], 7)] });
        var before = game.AgreedBalances();
        game.WaitUntil(() => SignInController.Instance.IsInitialzed);
        UIBase.OpenUIAsyncForget(Pages.SignIn);
        game.WaitFor<UISignInPopup>();
        game.Wait(0.5);
        Assert.True(game.Sees("+225"));
        AssertNoCash(game);

        game.Tap("Claim");
        game.WaitFor<UIChestRewardPopup>();
        game.Wait(1);
        AssertNoCash(game);
        // The displayed balances are still counting up while the popup is open, so they are
        // compared only once it has gone.
        game.WaitUntilGone<UIChestRewardPopup>();
        Assert.Equal(before with { Coins = before.Coins + 225 }, game.AgreedBalances());
    }

    private static TestGame Organic(Rules rules)
    {
        var game = new TestGame(rules);
        // Installed before Launch so that the start already sees the channel. The caller owns the
        // returned game and disposes it.
        new ScriptedSdk { Channel = "organic" }.Install(game);
        game.Launch().WaitForHome();
        return game;
    }

    private static void AssertNoCash(TestGame game)
    {
        string[] cashWords = ["$", "cash", "gift card", "<sprite index=0>"];
        // Ignores case, and looks for the cash sprite's tag as well as for words, since a text can
        // show the symbol without naming it.
        Assert.DoesNotContain(game.Texts, text => cashWords.Any(word => text.Contains(word, StringComparison.OrdinalIgnoreCase)));
        Assert.DoesNotContain(game.All<Image>(), image => image.Sprite == Art.Cash || image.Sprite == Art.Sprite("currency/cash_stack"));
    }
}
