/*
 * Hands over a new shuffled board without TestBoard.Dealt, which UntouchedBoardScenario uses for
 * the same shuffle.
 */
namespace Vorla.Bench;

internal sealed class DealScenario : Scenario
{
    public override string Name => "board: deal";

    public override int Frames => 104;

    protected override TestRun Prepare() => new TestBoard(Deals.Shuffled(1));
}
