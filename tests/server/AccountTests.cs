using Vorla.LocalServer;
using Vorla.Server;

namespace Vorla.Tests;

public class AccountTests
{
    [Fact]
    public void A_second_login_finds_the_same_player_and_signs_the_first_out()
    {
        using var rig = new ServerRig();
        var began = rig.Now;
        var first = rig.Login("phone", AccountKind.Guest, "Zoë '); -- & co+");
        Assert.Equal(ReplyCode.Ok, first.Code(Endpoints.Feedback, new FeedbackRequest { content = "It's fun" }));

        rig.Now += 1000;
        var user = rig.Login("phone", AccountKind.Guest, "Player123456").Info.user_info!;

        Assert.Equal(("Zoë '); -- & co+", "0", began), (user.name, user.avatar, user.first_login_time));
        Assert.Equal(ReplyCode.TokenInvalid, first.Code(Endpoints.Cards));
    }

    [Fact]
    public void A_bound_account_leads_to_its_player_and_cannot_be_taken_by_another()
    {
        using var rig = new ServerRig(new Rules { StartingCoins = 10 });
        var (ann, bob) = (rig.Login("Ann"), rig.Login("Bob"));
        ann.Get<GuideRewardInfo>(Endpoints.GuideReward);
        var bind = new BindAccountRequest { account = "77", account_type = AccountKind.Facebook, name = "Ann Lee", avatar = "cGlj" };
        Assert.Equal((ReplyCode.Ok, ReplyCode.Ok), (ann.Code(Endpoints.Bind, bind), ann.Code(Endpoints.Bind, bind)));

        var conflict = bob.Call<BindAccountResponse>(Endpoints.Bind, bind);
        var (holder, guest) = (conflict.data!.bind_info!, conflict.data.guess_info!);
        Assert.Equal(ReplyCode.AlreadyBound, conflict.code);
        Assert.Equal(("Ann Lee", "cGlj", 3f), (holder.name, holder.avatar, holder.current_cash));
        Assert.Equal(("Bob", 10, 0f), (guest.name, guest.current_coins, guest.current_cash));
        Assert.Equal(AccountKind.Guest, bob.Info.user_info!.account_type);

        var user = rig.Login("77", AccountKind.Facebook, "Player1").Info.user_info!;
        Assert.Equal(("Ann Lee", 3f, AccountKind.Facebook), (user.name, user.cash, user.account_type));
        Assert.Equal(0f, rig.Login("77", AccountKind.Apple, "Cy").Balances.Cash);
    }
}
