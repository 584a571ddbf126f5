/*
 * Gives a run pointer-level play on the board it shows.
 */
namespace Vorla.Testing;

public partial class TestRun
{
    public BoardPlayer Board => new(this);
}
