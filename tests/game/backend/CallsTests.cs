/*
 * Checks how Calls.Repeated treats failures: it tries again after passing ones, gives up after the
 * third try, and stops at once on a verdict from the server or a new login. Each test scripts the
 * shop list's replies, passes ListPacks as the call to repeat, and then looks at the number of
 * requests, the popups and the result. A call that fails for good gives null and does not throw.
 * The last test stands apart and covers a stored date.
 */
using Vorla.Data;
using Vorla.Server;

namespace Vorla.Tests;

public class CallsTests
{
    [Fact]
    public void A_repeated_call_gets_through_a_passing_failure_unnoticed()
    {
        using var game = TestGame.AtHome();
        // Two failures leave the third and last try to succeed.
        game.Network.On(Endpoints.ShopList, TestNetwork.Body("", status: 500), times: 2);

        Assert.NotNull(game.Finish(Calls.Repeated(ListPacks)));
        Assert.False(game.Has<UINetworkErrorPopup>());
    }

    [Fact]
    public void Repeats_pause_longer_each_time_then_restore_the_balances_and_tell_the_player()
    {
        using var game = TestGame.AtHome();
        var sentAt = new List<double>();
        game.Network.On(Endpoints.ShopList, (call, forward) =>
        {
            sentAt.Add(Run.Clock.RealSeconds);
            return TestNetwork.Refused(call, forward);
        });
        // Puts the shown coins out of step with the server's, so that the balances agree at the
        // end only if the failed call restored them.
        PlayerData.Instance.ViewCoin.Value -= 300;

        Assert.Null(game.Finish(Calls.Repeated(ListPacks)));

        Assert.Equal(3, sentAt.Count);
        // The second pause must exceed the first by more than half a second, so pauses of equal
        // length fail.
        Assert.True(sentAt[2] - sentAt[1] > sentAt[1] - sentAt[0] + 0.5);
        Assert.True(game.Has<UINetworkErrorPopup>());
        game.AgreedBalances();
    }

    [Theory]
    [InlineData(ReplyCode.TokenInvalid)]
    [InlineData(ReplyCode.Forbidden)]
    public void A_verdict_is_not_repeated_and_brings_no_second_popup(int code)
    {
        using var game = TestGame.AtHome();
        game.Network.On(Endpoints.ShopList, TestNetwork.Envelope(code));

        Assert.Null(game.Finish(Calls.Repeated(ListPacks)));

        Assert.Equal(1, game.Network.CountOf(Endpoints.ShopList));
        // The verdict's own popup must be the only one, with no network error beside it.
        Assert.IsAssignableFrom<UIVerdictPopup>(Assert.Single(game.All<UIPopup>()));
    }

    [Fact]
    public void Repeats_end_at_a_relogin()
    {
        using var game = TestGame.AtHome();
        // Only the first request is refused: a repeat would succeed, so the cancelled call shows
        // that none was sent.
        game.Network.On(Endpoints.ShopList, TestNetwork.Refused, times: 1);
        var call = Calls.Repeated(ListPacks);
        // Long enough for the first failure, short enough to be still in the pause before the next
        // try.
        game.Wait(0.2);

        ServerManager.ReLogin();
        // Outlasts the pause, so a repeat that was still due would show in the count.
        game.Wait(4);

        Assert.True(call.IsCanceled);
        Assert.Equal(1, game.Network.CountOf(Endpoints.ShopList));
        Assert.False(game.Has<UINetworkErrorPopup>());
    }

    [Theory]
    [InlineData("soon")]
    [InlineData("-5")]
    [InlineData("9223372036854775807")]
    public void A_stored_date_that_is_none_reads_as_the_zero_date(string stored)
    {
        using var run = new TestRun();
        Run.Preferences.SetString("lastAdShowTime", stored);
        Assert.Equal(default, LocalStorage.LastAdShowTime);
    }

    /// <summary>
    /// Handed over as a method and not as a started task, because each try has to send a new
    /// request.
    /// </summary>
    private static Task<List<IOSMallRedeemItemData>> ListPacks() =>
        ServerManager.PostDataAsync<List<IOSMallRedeemItemData>>(Endpoints.ShopList, null, withBlock: false).Data();
}
