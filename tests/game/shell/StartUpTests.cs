namespace Vorla.Tests;

public class StartUpTests
{
    [Fact]
    public void A_first_launch_logs_in_as_a_guest_and_reaches_home_with_music()
    {
        using var game = new TestGame().Launch();
        game.WaitUntil(() => game.Sees("80%"));
        game.Snap("UILoading");
        game.WaitForHome();
        game.Wait(1);

        Assert.Equal(new Balances(500, 0, 5), game.AgreedBalances());
        Assert.True(game.Sees("Level 1") && game.Sees("FULL"));
        Assert.Contains("bg.mp3", game.Host.Heard);
    }

    [Fact]
    public void Home_has_room_for_a_fortune()
    {
        using var game = TestGame.AtHome(new() { StartingCoins = 9_999_899, StartingCents = 123_456, StartingEnergy = 3 });
        game.Wait(1);
        game.Snap("UIMainPage");
        Assert.True(game.Sees("9,999,999") && game.Sees("1,237.56"));
    }
}
