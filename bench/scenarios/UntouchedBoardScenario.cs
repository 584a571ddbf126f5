/*
 * Leaves a dealt board without any input, so its frames show the board alone.
 */
namespace Vorla.Bench;

internal sealed class UntouchedBoardScenario : Scenario
{
    public override string Name => "board: untouched";

    public override int Frames => 600;

    protected override TestRun Prepare() => TestBoard.Dealt(Deals.Shuffled(1));
}
