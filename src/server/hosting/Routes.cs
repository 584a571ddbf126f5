namespace Vorla.LocalServer;

/// <summary>Answers one form with the JSON text of its envelope.</summary>
internal delegate string Route(Dispatcher dispatcher, Form form);

internal static class Routes
{
    public static Route? Find(string path) => path switch
    {
        Endpoints.Login => (dispatcher, form) => dispatcher.Answer(form, Accounts.Login),
        Endpoints.Info => LoggedIn(Accounts.Info),
        Endpoints.Bind => LoggedIn(Accounts.Bind),
        Endpoints.Feedback => LoggedIn(Accounts.Feedback),
        Endpoints.Cards => LoggedIn(Rounds.Deal),
        Endpoints.Play => LoggedIn(Rounds.Play),
        Endpoints.Win => LoggedIn(Rounds.Win),
        Endpoints.AutoSolve => LoggedIn(Rounds.AutoSolve),
        Endpoints.AddEnergy => LoggedIn(Energy.Buy),
        Endpoints.WheelInfo => LoggedIn(Wheel.Info),
        Endpoints.WheelSpin => LoggedIn(Wheel.Spin),
        Endpoints.TaskInfo => LoggedIn(Tasks.Info),
        Endpoints.TaskDraw => LoggedIn(Tasks.Claim),
        Endpoints.GuideReward => LoggedIn(Tutorial.Claim),
        Endpoints.IdleReward => LoggedIn(Idle.Collect),
        Endpoints.SignInfo => LoggedIn(SignIn.Info),
        Endpoints.SignReward => LoggedIn(SignIn.Claim),
        Endpoints.RankToday => LoggedIn(Boards.Today),
        Endpoints.RankRecent => LoggedIn(Boards.RecentWinners),
        Endpoints.RankRewards => LoggedIn(Boards.Prizes),
        Endpoints.RedeemList => LoggedIn(Redemption.Offers),
        Endpoints.Redeem => LoggedIn(Redemption.Redeem),
        Endpoints.RedeemRecord => LoggedIn(Redemption.History),
        Endpoints.ShopList => LoggedIn(Shop.Packs),
        Endpoints.ShopBuy => LoggedIn(Shop.Buy),
        _ => null,
    };

    /// <summary>The handler gets the token's player, brought up to the present; what it changes on the player is saved.</summary>
    private static Route LoggedIn<T>(Func<Call, Player, T> handler) where T : class => (dispatcher, form) =>
        dispatcher.Answer(form, call =>
        {
            var player = call.Db.PlayerByToken(form.Token) ?? throw new Refusal(ReplyCode.TokenInvalid, "Please log in again.");
            if (call.Today > player.Daily.Day)
                player.Daily = new DailyProgress { Day = call.Today };
            Energy.Regenerate(call, player);

            var reply = handler(player.UserType == UserKind.Organic ? call with { Rules = call.Rules.WithoutCashOffers() } : call, player);
            call.Db.Save(player);
            return reply;
        });
}
