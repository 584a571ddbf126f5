namespace Vorla.LocalServer;

/// <summary>Answers one form with the JSON text of its envelope.</summary>
internal delegate string Route(Dispatcher dispatcher, Form form);

internal static class Routes
{
    public static Route? Find(string path) => path switch
    {
        Endpoints.Login => (dispatcher, form) => dispatcher.Answer(form, Accounts.Login, Repeat.Refused),
        Endpoints.Info => Reading(Accounts.Info),
        Endpoints.Bind => Changing(Accounts.Bind),
        Endpoints.Feedback => Changing(Accounts.Feedback),
        Endpoints.Cards => Dealing(Rounds.Deal),
        Endpoints.Play => Changing(Rounds.Play),
        Endpoints.Win => Changing(Rounds.Win),
        Endpoints.AutoSolve => Changing(Rounds.AutoSolve),
        Endpoints.AddEnergy => Changing(Energy.Buy),
        Endpoints.WheelInfo => Reading(Wheel.Info),
        Endpoints.WheelSpin => Changing(Wheel.Spin),
        Endpoints.TaskInfo => Reading(Tasks.Info),
        Endpoints.TaskDraw => Changing(Tasks.Claim),
        Endpoints.GuideReward => Changing(Tutorial.Claim),
        Endpoints.IdleReward => Changing(Idle.Collect),
        Endpoints.SignInfo => Reading(SignIn.Info),
        Endpoints.SignReward => Changing(SignIn.Claim),
        Endpoints.RankToday => Reading(Boards.Today),
        Endpoints.RankRecent => Reading(Boards.RecentWinners),
        Endpoints.RankRewards => Reading(Boards.Prizes),
        Endpoints.RedeemList => Reading(Redemption.Offers),
        Endpoints.Redeem => Changing(Redemption.Redeem),
        Endpoints.RedeemRecord => Reading(Redemption.History),
        Endpoints.ShopList => Reading(Shop.Packs),
        Endpoints.ShopBuy => Changing(Shop.Buy),
        _ => null,
    };

    private static Route Reading<T>(Func<Call, Player, T> handler) where T : class => LoggedIn(handler, Repeat.CarriedOut);

    /// <summary>
    /// A deal pays and charges nothing, and the client may ask for the next one within the second in which it asked for the last,
    /// which makes the same form: answered again, it would hold back the deal that the next game must begin with.
    /// </summary>
    private static Route Dealing<T>(Func<Call, Player, T> handler) where T : class => LoggedIn(handler, Repeat.CarriedOut);

    private static Route Changing<T>(Func<Call, Player, T> handler) where T : class => LoggedIn(handler, Repeat.AnsweredAgain);

    /// <summary>The handler gets the token's player, brought up to the present; what it changes on the player is saved.</summary>
    private static Route LoggedIn<T>(Func<Call, Player, T> handler, Repeat repeat) where T : class => (dispatcher, form) =>
        dispatcher.Answer(form, call =>
        {
            var player = call.Player =
                call.Db.PlayerByToken(form.Token) ?? throw new Refusal(ReplyCode.TokenInvalid, "Please log in again.");
            if (call.Today > player.Daily.Day)
                player.Daily = new DailyProgress { Day = call.Today };
            Energy.Regenerate(call, player);

            var reply = handler(player.UserType == UserKind.Organic ? call with { Rules = call.Rules.WithoutCashOffers() } : call, player);
            call.Db.Save(player);
            return reply;
        }, repeat);
}
