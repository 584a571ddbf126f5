using Vorla.LeaderBoard;
using Vorla.Server;
using Vorla.Server.LeaderBoard;

namespace Vorla.Testing;

// The leaderboards.
public sealed partial class TestGame
{
    /// <summary>Answers every board's ranking with these rows instead of the server's.</summary>
    public void ScriptRanking(IEnumerable<LeaderBoardRankInfo> rows, LeaderBoardRankInfo? own = null, long secondsToDraw = 3600)
    {
        var drawTime = Clock.GetUtcNow().ToUnixTimeSeconds() + secondsToDraw;
        var ranking = new LeaderBoardTodayResponse { draw_time = drawTime, rank_infos = [.. rows], self_info = own };
        Network.On(Endpoints.RankToday, TestNetwork.Envelope(ReplyCode.Ok, WireJson.Write(ranking)));
    }

    /// <summary>Goes to the ranking tab, past the reminder that a guest gets there.</summary>
    public UILeaderBoard OpenRanking()
    {
        Tap("Ranking");
        Wait(0.5);
        if (Has<UIFaceBookBindPopup>())
        {
            Tap("close");
            WaitUntilGone<UIFaceBookBindPopup>();
        }

        return WaitFor<UILeaderBoard>();
    }
}
