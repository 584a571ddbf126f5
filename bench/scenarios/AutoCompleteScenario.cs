/*
 * Plays a quick deal up to the offer, waits for rest and accepts, so that the completion is left
 * to play out.
 */
namespace Vorla.Bench;

internal sealed class AutoCompleteScenario : Scenario
{
    public override string Name => "board: auto-complete";

    public override int Frames => 112;

    protected override TestRun Prepare()
    {
        var game = TestBoard.Dealt(Deals.QuickOffer);
        game.Board.PlayUntilOffer();
        game.Board.WaitForRest();
        game.Board.Controller.Ans_yes();
        return game;
    }
}
