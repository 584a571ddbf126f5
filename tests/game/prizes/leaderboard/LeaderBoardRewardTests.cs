/*
 * Follows the player's leaderboard prizes from the ranking page to the list where a key can be
 * copied, and checks when leaving that list asks for a rating. OpenBound supplies a player with a
 * linked login. The rating depends on what the list showed: prizes lead to it once, but an empty
 * or failed list does not.
 */
using Vorla.LeaderBoard;
using Vorla.Rate;
using Vorla.Server;
using ZavloFramework.UI;

namespace Vorla.Tests;

public class LeaderBoardRewardTests
{
    /// <summary>
    /// The first key has 19 characters and is shortened on screen to its first 8 and last 8. The
    /// second has 18 and is shown whole, which puts the limit between them.
    /// </summary>
    private const string Prizes = """
        {"reward_list":[
            {"key":"ABCDEFGHIJKLMNOPQRS","type":0,"date":"2030-03-17"},
            {"key":"ABCDEFGHIJKLMNOPQR","type":1,"date":"2030-03-16"},
            {"key":"K-7","type":9,"date":"2030-03-12"}]}
        """;

    [Fact]
    public void Prizes_are_listed_and_copied_whole_and_leaving_asks_for_a_rating_once()
    {
        using var game = new TestGame();
        game.Network.On(Endpoints.RankRewards, TestNetwork.Envelope(0, Prizes));
        // The clip on the ranking page plays only when prizes are waiting; the empty case below
        // expects it to stand still.
        Assert.True(OpenBound(game).Node.Get<ClipPlayer>()!.IsPlaying);
        game.Choose("Rewards");
        game.Snap("UIMyLeaderBoardReward");
        Assert.Equal(
            [
                "Total Wins 2030-03-17 ABCDEFGH…LMNOPQRS Copy",
                "Fast Wins 2030-03-16 ABCDEFGHIJKLMNOPQR Copy",
                "Fewest Moves 2030-03-12 K-7 Copy",
            ],
            game.Lines<UILeaderBoardMyReward>());

        game.Tap(game.Rows<UILeaderBoardMyReward>()[0].Node.FindAll<Button>().Single());
        game.Wait(1.9);
        game.Snap("UIMyLeaderBoardReward-copied");
        // The clipboard must hold the whole key, not the shortened text of the row. The notice is
        // still visible at 1.9 seconds and gone at 2.1.
        Assert.Equal(("ABCDEFGHIJKLMNOPQRS", true), (game.Host.ClipboardText, game.Sees("Copied to the clipboard!")));
        game.Wait(0.2);
        Assert.False(game.Sees("Copied to the clipboard!"));

        game.Choose("back");
        Assert.True(game.Has<UIRatePopup>());
        // Closes the rating, visits the list again and leaves it the same way; this time no rating
        // may appear.
        foreach (var caption in (string[])["close", "Rewards", "back"])
            game.Choose(caption);
        Assert.False(game.Has<UIRatePopup>() || game.Has<UIMyLeaderBoardReward>());
    }

    [Fact]
    public void Neither_an_empty_list_nor_a_failure_asks_for_a_rating()
    {
        using var game = new TestGame();
        Assert.False(OpenBound(game).Node.Get<ClipPlayer>()!.IsPlaying);
        game.Choose("Rewards");
        game.Snap("UIMyLeaderBoardReward-empty");
        Assert.True(game.WaitFor<UIMyLeaderBoardReward>().Shows("figures/empty_box"));
        game.Choose("back");

        // A refusal that still carries prizes must show neither its rows nor the empty box, which
        // would tell the player that nothing was won.
        game.Network.On(Endpoints.RankRewards, TestNetwork.Envelope(5, Prizes));
        game.Choose("Rewards");
        game.Choose("OK");
        Assert.False(game.WaitFor<UIMyLeaderBoardReward>().Shows("figures/empty_box") || game.Has<UILeaderBoardMyReward>());
        game.Choose("back");
        Assert.False(game.Has<UIRatePopup>());
    }

    [Fact]
    public void The_login_prompt_binds_and_closes()
    {
        using var game = TestGame.AtHome();
        // Opening is not awaited here, so the wait below gives the page time to appear before it
        // is used.
        UIBase.OpenUIAsyncForget(Pages.LeaderBoardLoginPrompt);
        game.Wait(0.5);
        game.Snap("UILeaderBoardFacebookNotifi");
        game.Choose("Log in with Facebook");

        Assert.False(game.Has<UILeaderBoardFacebookNotifi>());
        Assert.NotEmpty(LocalStorage.LoginFacebookId.Value);
    }

    /// <summary>
    /// The login id is stored after the launch but before the ranking opens, so the page finds a
    /// linked player from the start.
    /// </summary>
    private static UILeaderBoard OpenBound(TestGame game)
    {
        game.LaunchAsRegular();
        LocalStorage.LoginFacebookId.Value = "100200300";
        return game.OpenRanking();
    }
}
