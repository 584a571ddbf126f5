using Vorla.Server.LeaderBoard;

namespace Vorla.Bench;

/// <summary>A board scrolled briskly by the wheel, with a new row every third frame. Its length must make no difference.</summary>
internal abstract class RankingScrollScenario(int rows) : Scenario
{
    private const float NotchesPerFrame = -0.3f;

    public override string Name => $"ranking: {rows} rows";

    public override int Frames => 240;

    protected override TestRun Prepare()
    {
        var game = new TestGame();
        game.ScriptRanking(Enumerable.Range(0, rows).Select(i =>
            new LeaderBoardRankInfo { name = $"Player number {i}", number = 20_000 - i, earlier_tag = i % 3 }));
        game.LaunchAsRegular().OpenRanking();
        return game;
    }

    protected override void Act(TestRun game, int frame) => Run.Input.Wheel(Vector2.Zero, NotchesPerFrame);
}

internal sealed class ShortRankingScenario() : RankingScrollScenario(100);

internal sealed class LongRankingScenario() : RankingScrollScenario(10_000);
