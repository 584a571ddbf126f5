namespace Vorla.Bench;

/// <summary>Coins flying from the foot of the home screen into the top bar, while its balance counts up.</summary>
internal sealed class CoinFlightScenario : Scenario
{
    private const int Reward = 5000;

    public override string Name => "home: coin flight";

    public override int Frames => 96;

    protected override TestRun Prepare()
    {
        var game = TestGame.AtHome();
        var start = game.Add(new Node("Start").At(272, -364));
        game.All<TopBar>().First().PlayCoinCollectAnimate(start, TopBar.CoinsPerFlight, Reward).Forget();
        return game;
    }
}
