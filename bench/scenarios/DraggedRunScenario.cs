/*
 * Builds the run under the king by real draws and drags, then presses on the king; Act only moves
 * the pointer, so the press must come last in Prepare.
 */
namespace Vorla.Bench;

/// <summary>Twelve cards, king to two, swept in circles over the other columns.</summary>
internal sealed class DraggedRunScenario : Scenario
{
    private const string UnderKing = "QH JS 10H 9S 8H 7S 6H 5S 4H 3S 2H";
    private const float RadiansPerFrame = 0.1f;

    public override string Name => "board: dragged 12-card run";

    public override int Frames => 240;

    protected override TestRun Prepare()
    {
        var game = TestBoard.Dealt(Deals.Showing("KS", stock: UnderKing));
        var board = game.Board;
        foreach (var name in UnderKing.Split(' '))
        {
            board.Draw();
            board.Drag(board[name], board.Column(1));
        }

        board.WaitForRest();
        game.Press(BoardPlayer.GripOf(board["KS"]));
        return game;
    }

    /// <summary>
    /// The angle grows by 0.1 a frame, so a round takes about 63 frames and 240 frames make nearly
    /// four. It starts at (-280, 200), and y stays between 50 and 350.
    /// </summary>
    protected override void Act(TestRun game, int frame)
    {
        var (sin, cos) = MathF.SinCos(frame * RadiansPerFrame);
        Run.Input.Move(new Vector2(-280 * cos, 200 + 150 * sin));
    }
}
