/*
 * Plays a quick deal to its win and hands it over at once, with no wait for rest.
 */
namespace Vorla.Bench;

internal sealed class FlyOutScenario : Scenario
{
    public override string Name => "board: fly-out";

    public override int Frames => 275;

    protected override TestRun Prepare()
    {
        var game = TestBoard.Dealt(Deals.QuickWin);
        game.Board.PlayToWin();
        return game;
    }
}
