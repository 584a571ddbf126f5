/*
 * Covers what happens when the leaderboard's requests are refused, at start-up and later from its
 * page. An ordinary failure leads to a popup from which the player can try again, while the codes
 * TokenInvalid and Forbidden bring a verdict popup and no second request. The later tests make
 * sure that neither a refusal nor another account's data stays in the shared LeaderBoardData and
 * LeaderBoardController.
 */
using Vorla.LeaderBoard;
using Vorla.Server;

namespace Vorla.Tests;

public class LeaderBoardFailureTests
{
    [Theory]
    [InlineData(Endpoints.RankToday, "Try again")]
    [InlineData(Endpoints.RankToday, "close")]
    [InlineData(Endpoints.RankRewards, "Try again")]
    public void A_failed_fetch_holds_the_start_up_behind_the_popup_that_restarts_it(string endpoint, string button)
    {
        using var game = new TestGame { AllowsErrors = true };
        game.Network.On(endpoint, TestNetwork.Envelope(5));
        game.Launch().WaitFor<UINetworkErrorPopup>();
        game.Wait(3);
        // After three more seconds the loading page must still be there, and no UIBlock may cover
        // the popup, or its buttons could not be reached.
        Assert.True(game.Has<UILoading>() && !game.Has<UIBlock>());

        // The network is mended before the tap because both buttons, even close, run the start-up
        // again, and this time it has to reach home.
        game.Network.Mend();
        game.Tap(button);
        game.WaitForHome();
    }

    [Theory]
    [InlineData(Endpoints.RankToday, ReplyCode.TokenInvalid)]
    [InlineData(Endpoints.RankToday, ReplyCode.Forbidden)]
    [InlineData(Endpoints.RankRewards, ReplyCode.TokenInvalid)]
    public void A_verdict_holds_the_start_up_behind_its_own_popup(string endpoint, int code)
    {
        using var game = new TestGame { AllowsErrors = true };
        game.Network.On(endpoint, TestNetwork.Envelope(code));
        game.Launch().WaitFor<UIVerdictPopup>();
        game.Wait(5);

        Assert.True(game.Has<UILoading>() && !game.Has<UINetworkErrorPopup>());
        // Five seconds leave room for a repeat, so a count of 1 shows that a verdict is not
        // retried.
        Assert.Equal(1, game.Network.CountOf(endpoint));
    }

    [Theory]
    [InlineData(ReplyCode.TokenInvalid)]
    [InlineData(ReplyCode.Forbidden)]
    public void A_verdict_ends_a_fetch_without_data_and_the_closing_event_still_follows(int code)
    {
        using var game = TestGame.AtHome();
        var (controller, events) = (LeaderBoardController.Instance, new List<string>());
        (controller.OnWillRequestTotalToday, controller.OnRequestedTotalToday) = (() => events.Add("will"), () => events.Add("did"));
        // Start-up has already fetched today's board. Clearing the data forces a new fetch, and
        // clearing the recorded calls makes the count below stand for that fetch alone.
        controller.ClearData();
        game.Network.Calls.Clear();
        game.Network.On(Endpoints.RankToday, TestNetwork.Envelope(code));

        Assert.Null(game.Finish(controller.GetCurrentSelectLeaderBoardInfo()));
        game.Wait(3);
        // Whoever reacts to the first event relies on the second to finish, so it must follow even
        // when the fetch returns null.
        Assert.Equal(["will", "did"], events);
        Assert.Equal(1, game.Network.CountOf(Endpoints.RankToday));
        Assert.True(game.Has<UIVerdictPopup>() && !game.Has<UIBlock>());
    }

    [Fact]
    public void A_restart_forgets_the_account_s_boards()
    {
        using var game = TestGame.AtHome();
        game.OpenRanking();
        game.Choose("Fast Wins");
        Assert.NotNull(LeaderBoardData.Instance.m_todayFastInfo);

        ServerManager.ReLogin();
        Assert.Null(LeaderBoardData.Instance.m_todayFastInfo);
        Assert.Null(LeaderBoardController.Instance.leaderBoardRewardInfos);
    }

    [Fact]
    public void A_refusal_is_never_cached_and_the_tab_recovers_from_a_lasting_one()
    {
        using var game = TestGame.AtHome();
        game.OpenRanking();
        // The refusal carries a row of its own, which must not be shown or kept just because it
        // can be read.
        game.Network.On(Endpoints.RankToday, TestNetwork.Envelope(5, """{"rank_infos":[{"name":"Refused"}]}"""));
        game.Tap("Fast Wins");
        game.Choose("OK");
        Assert.Empty(game.Ranking());
        game.Snap("UILeaderBoard-offline");

        game.Network.Mend();
        // Mending comes first, as it clears the scripted replies; then one request is refused.
        // Leaving the tab and returning fetches again, and the single refusal is retried without a
        // popup.
        game.Network.On(Endpoints.RankToday, TestNetwork.Refused, times: 1);
        game.Choose("Total Wins");
        game.Choose("Fast Wins");
        game.Wait(1);
        Assert.Equal(["- Me -"], game.Ranking());
        Assert.False(game.Has<UINetworkErrorPopup>());
    }
}
