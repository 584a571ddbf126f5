/*
 * Plays the coin, heart and chest animations of the top bar and checks at fixed moments what the
 * player sees and hears. xUnit makes a new instance of the class for each test, so each one starts
 * its own game with no coins and disposes of it afterwards. The shown balances (game.Displayed)
 * and the booked ones (game.Real) are separate: the tests expect the first to lag while rewards
 * fly and to agree with the second in the end.
 */
using Vorla.Data;
using Vorla.Solitaire;
using ZavloFramework.Event;
using ZavloFramework.UI;

namespace Vorla.Tests;

public sealed class TopBarTests : IDisposable
{
    private readonly TestGame game = TestGame.AtHome(new() { StartingCoins = 0 });

    private TopBar Bar => game.WaitFor<UISolitaireTab>().Node.FindAll<TopBar>().Single();

    /// <summary>
    /// Takes in every image on the top layer, so the checks that it is empty hold just as long as
    /// nothing else draws there.
    /// </summary>
    private static IEnumerable<Image> Flying => UIManager.Instance.GetCanvas(E_UILayer.Top).Node.FindAll<Image>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Twenty_coins_fly_in_one_by_one_while_the_count_rises_by_the_reward()
    {
        var before = game.Displayed.Coins;
        var launched = Bar.PlayCoinCollectAnimate(game.Add(new Node("Start")), TopBar.CoinsPerFlight, reward: 50);
        // Coins leave 0.05 s apart: by 0.35 s eight are out (0 to 7 times 0.05), and the twentieth
        // leaves at 19 * 0.05 = 0.95 s, when the task completes.
        game.Wait(0.35);
        Assert.Equal((before, 8), (game.Displayed.Coins, Flying.Count()));

        game.Wait(0.55);
        Assert.False(launched.IsCompleted);
        game.Wait(0.05);
        Assert.True(launched.IsCompleted);
        Assert.InRange(game.Displayed.Coins, before + 1, before + 49);

        // The flight has raised the shown count ahead of the booked balance, so the reward is
        // booked here for the two to meet.
        PlayerData.Instance.Coin.Value += 50;
        game.Wait(0.7);
        Assert.Equal((before + 50, 20), (game.Displayed.Coins, game.Host.Heard.Count(name => name == "getcoin.ogg")));
        Assert.Empty(Flying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_heart_lands_on_its_target_in_its_size_and_is_handed_over(bool autoDestroy)
    {
        var target = game.Add(new Node("Target").Sized(34, 34).At(100, -300));
        Bar.PlayEnergyCostAnimate(target, parent: target, count: 1, autoDestroy);
        // The node is kept from the start, because on landing the heart moves under its target and
        // Flying no longer finds it.
        var heart = Flying.Single().Node;
        game.Wait(0.5);
        Assert.Equal(2.5, heart.Scale.X, 0.01);

        game.Wait(0.25);
        Assert.Equal((target, target.PageRect), (heart.Parent, heart.PageRect));
        game.Wait(1);
        Assert.Equal(autoDestroy, heart.IsDestroyed);
        Assert.Empty(Flying);
    }

    [Fact]
    public void Flights_leave_nothing_behind_when_their_page_goes()
    {
        Bar.PlayCoinCollectAnimate(Bar, TopBar.CoinsPerFlight, reward: 50).Forget();
        Bar.PlayEnergyCostAnimate(Bar.coinButton, parent: Bar, count: 1, autoDestroy: false);
        game.Wait(0.2);
        GameScenes.GoHome();
        game.Wait(2);

        Assert.Empty(Flying);
        game.AgreedBalances();
    }

    [Fact]
    public void An_arriving_coin_bumps_its_own_icon()
    {
        // The doubled t belongs to the key; spelled otherwise, the event would have another name.
        EventManager.PublishEvent("CoinEffecttArrive");
        game.Wait(0.2);
        Assert.Equal(1.4, Bar.coinButton.Icon.Node.Scale.X, 0.01);
        Assert.Equal(Vector2.One, Bar.cashButton.Icon.Node.Scale);
        game.Wait(0.2);
        Assert.Equal(Vector2.One, Bar.coinButton.Icon.Node.Scale);
    }

    [Fact]
    public void The_chest_opens_shows_only_what_was_won_counts_it_up_and_closes()
    {
        var before = game.Displayed;
        Win(new ChestReward(coin: 1500, cash: 0.5f, energy: 0, useChest: true));
        game.Wait(1.4);
        Assert.Contains("openbox.ogg", game.Host.Heard);
        Assert.False(game.Sees("1500"));

        game.Wait(2.5);
        Assert.Equal(["0.50", "1500"], game.All<Label>().Where(label => label.Node.Name == "TextNumber").Select(label => label.Text));
        // Win has raised the real balances already, but the shown ones must hold still until the
        // rewards fly.
        Assert.Equal(before, game.Displayed);

        game.Wait(0.6);
        Assert.True(game.Sees("+1500") && game.Sees("+0.50"));
        Assert.InRange(game.Displayed.Coins, before.Coins + 1, before.Coins + 1499);

        game.Wait(0.6);
        Assert.False(game.Has<UIChestRewardPopup>());
        Assert.Equal(game.Real, game.Displayed);
    }

    [Fact]
    public void A_chest_closed_early_stays_silent_and_shows_the_real_balances()
    {
        Win(new ChestReward(coin: 10, cash: 0, energy: 2, useChest: true));
        game.Wait(0.5);
        game.WaitFor<UIChestRewardPopup>().Close();
        Assert.Equal(game.Real, game.Displayed);

        // Outlasts the undisturbed show, which is over by 1.4 + 2.5 + 0.6 + 0.6 = 5.1 s.
        game.Wait(6);
        Assert.DoesNotContain("openbox.ogg", game.Host.Heard);
        Assert.Equal(game.Real, game.Displayed);
    }

    private static void Win(ChestReward reward)
    {
        PlayerData.Instance.Coin.Value += reward.coin;
        PlayerData.Instance.Cash.Value += reward.cash;
        SolitaireData.Instance.Energy.Value += reward.energy;
        UIChestRewardPopup.Show(reward);
    }
}
