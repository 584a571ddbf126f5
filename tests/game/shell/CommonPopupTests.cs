/*
 * Drives the small shared popups, from toast to chest reward, in a running test game. Each test
 * starts its own game at home, opens a popup through a static method or, for a verdict, through a
 * server reply, lets game time pass and then checks what can be seen or tapped. The lengths of the
 * waits are therefore part of what is checked.
 */
using Vorla.Server;
using ZavloFramework.UI;

namespace Vorla.Tests;

public class CommonPopupTests
{
    [Fact]
    public void A_toast_goes_after_two_seconds_or_at_the_next_press()
    {
        using var game = TestGame.AtHome();
        UIToast.Show("Not enough coins.");
        // Looks at 1.9 and then at 2.1 seconds, on either side of the two-second life.
        game.Wait(1.9);
        game.Snap("UIToast");
        Assert.True(game.Sees("Not enough coins."));
        game.Wait(0.2);
        Assert.False(game.Has<UIToast>());

        UIToast.Show("Again");
        game.Press(new Vector2(0, 200));
        Assert.False(game.Has<UIToast>());
    }

    [Fact]
    public void An_alert_runs_its_action_and_closes_and_a_countdown_closes_by_itself()
    {
        using var game = TestGame.AtHome();
        var runs = 0;
        UIAlertPopup.AlertShow("Warnning", "FaceBook Login Failed!", "OK", () => runs++);
        game.Wait(0.5);
        game.Snap("UIAlertPopup");
        game.Tap("OK");
        Assert.Equal((1, false), (runs, game.Has<UIAlertPopup>()));

        var left = 65;
        // The delegate is read again while the popup is open: 65 is one minute and five seconds,
        // hence 01:05, and the 0 read in the next step closes it without a tap.
        UIAlertPopup.AlertShow(null, "Skip", () => left, "{0:D2}:{1:D2}", "");
        game.Step();
        Assert.True(game.Sees("01:05"));
        left = 0;
        game.Step();
        Assert.False(game.Has<UIAlertPopup>());
    }

    [Fact]
    public void The_block_stays_for_its_last_holder_and_a_ticket_from_before_a_scene_change_is_void()
    {
        using var game = TestGame.AtHome();
        var (first, stale) = (UIBlock.OpenBlock(), UIBlock.OpenBlock());
        UIBlock.CloseBlock(first);
        game.Wait(1);
        game.Snap("UIBlock");
        Assert.False(game.CanTap("PLAY"));

        // The second ticket is still open here, yet the scene change takes the block away. Closing
        // that ticket later must not count against the fresh one, or the new block would vanish
        // under its holder.
        GameScenes.GoHome();
        game.WaitUntilGone<UIBlock>();
        var fresh = UIBlock.OpenBlock();
        UIBlock.CloseBlock(stale);
        Assert.True(UIBlock.IsShowing);
        UIBlock.CloseBlock(fresh);
        Assert.False(UIBlock.IsShowing);
    }

    [Fact]
    public void The_ad_break_is_not_counted()
    {
        using var game = TestGame.AtHome();
        UIAdBreak.OpenBreak();
        UIAdBreak.OpenBreak();
        game.Step();
        game.Snap("UIAdBreak");
        UIAdBreak.CloseBreak();
        Assert.False(game.Has<UIAdBreak>());
    }

    [Fact]
    public void The_network_error_popup_runs_only_its_newest_action_and_a_plain_notice_does_not_take_it_away()
    {
        using var game = TestGame.AtHome();
        var ran = new List<string>();
        game.Finish(UINetworkErrorPopup.Show(() => ran.Add("old"), () => ran.Add("old dismissed")));
        game.Finish(UINetworkErrorPopup.Show(() => ran.Add("new")));
        // Given no action, this call leaves "new" pending, whereas the call before it replaced
        // both actions of the first.
        game.Finish(UINetworkErrorPopup.Show());
        game.Wait(0.5);
        game.Snap("UINetworkErrorPopup");
        game.Tap("Try again");
        Assert.Equal(["new"], ran);
        Assert.False(game.Has<UINetworkErrorPopup>());
    }

    [Theory]
    [InlineData(ReplyCode.TokenInvalid, "UIReloginPopup", "Sign in")]
    [InlineData(ReplyCode.Forbidden, "UIForbiddenPopup", "close")]
    public void A_verdict_opens_one_popup_over_the_block_whose_button_restarts(int code, string page, string button)
    {
        using var game = TestGame.AtHome();
        game.Network.On(Endpoints.Feedback, TestNetwork.Envelope(code));
        using var block = UIBlock.OpenBlock();
        Task[] calls = [ServerManager.FeedbackAsync("a"), ServerManager.FeedbackAsync("b")];
        game.Wait(0.3);
        game.Snap(page);

        // Task.Exception wraps the failure in an AggregateException, hence InnerException. A call
        // that has not failed gives null, which Assert.True rejects as well.
        Assert.All(calls, call => Assert.True(call.Exception?.InnerException?.EndsTheLogin()));
        Assert.Same(UIManager.Instance.FindUI(page), Assert.Single(game.All<UIVerdictPopup>()));
        // The token outlives the verdict, so the restart needs no further login and the count
        // below stays at one.
        Assert.NotEmpty(ServerManager.AccessToken);

        game.Tap(button);
        game.WaitFor<UILoading>();
        game.WaitForHome();
        Assert.Equal(1, game.Network.CountOf(Endpoints.Login));
    }

    [Theory]
    [InlineData(true, "UIChestRewardPopup")]
    [InlineData(false, "UIChestRewardPopup-plain")]
    public void The_reward_popup_counts_the_displayed_balances_up_to_the_real_ones(bool useChest, string picture)
    {
        using var game = TestGame.AtHome();
        var real = game.Real;
        // Lowers the displayed balances by exactly the reward, which leaves the popup that gap to
        // count up while the real balances stay put.
        Data.PlayerData.Instance.ViewCoin.Value -= 500;
        Data.PlayerData.Instance.ViewCash.Value -= 0.5f;
        UIChestRewardPopup.Show(new ChestReward(500, 0.5f, useChest ? 2 : 0, useChest));
        game.Wait(useChest ? 2.5 : 1);
        game.Snap(picture);
        Assert.Equal(useChest, game.Host.Heard.Contains("openbox.ogg"));
        Assert.True(game.Sees("0.50") && game.Sees("500"));

        game.WaitUntil(() => game.Sees("+500"));
        game.Wait(0.5);
        // The count starts at 500 below the real coins, so this range accepts only a value on the
        // way and rules out a jump.
        Assert.InRange(game.Displayed.Coins, real.Coins - 499, real.Coins - 1);
        game.WaitUntilGone<UIChestRewardPopup>();
        Assert.Equal(real, game.Displayed);
        game.Wait(1);
        Assert.Equal(real, game.Displayed);
    }
}
