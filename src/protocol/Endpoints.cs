/*
 * Names the server's request paths in one place, grouped by feature. As constants they are
 * compiled into the code that uses them, so a changed path needs its callers rebuilt too. Each
 * begins with a slash, so a base URL that ends in one would give a double slash.
 */
namespace Vorla.Server;

/// <summary>The paths of the signed POSTs, each appended to the server's base URL.</summary>
public static class Endpoints
{
    public const string Login = "/v1/user/login";
    public const string Info = "/v1/info";
    public const string Bind = "/v1/user/bind";
    public const string Feedback = "/v1/user/feedback";

    public const string Cards = "/v1/solitaire/cards";
    public const string Play = "/v1/solitaire/play";
    public const string Win = "/v1/solitaire/win";
    public const string AutoSolve = "/v1/solitaire/auto_solve";
    /// <summary>
    /// The path says sp where the code says energy, so a search for one does not find the other.
    /// </summary>
    public const string AddEnergy = "/v1/solitaire/sp/add";

    public const string WheelInfo = "/v1/wheel/info";
    public const string WheelSpin = "/v1/wheel/spin";
    public const string TaskInfo = "/v1/task/info";
    public const string TaskDraw = "/v1/task/draw";
    public const string GuideReward = "/v1/guide/reward";
    public const string IdleReward = "/v1/idle/reward";
    public const string SignInfo = "/v1/sign/info";
    public const string SignReward = "/v1/sign/reward";

    public const string RankToday = "/v1/rank/today";
    public const string RankRecent = "/v1/rank/recent";
    public const string RankRewards = "/v1/rank/rewards";

    public const string RedeemList = "/v1/redeem/cash/list";
    /// <summary>
    /// Also the beginning of RedeemList and RedeemRecord, so a path must be compared whole, not by
    /// its prefix.
    /// </summary>
    public const string Redeem = "/v1/redeem/cash";
    public const string RedeemRecord = "/v1/redeem/cash/record";
    public const string ShopList = "/v1/shop/cash/rewards";
    public const string ShopBuy = "/v1/shop/cash/buy";

    /// <summary>The one plain GET. It lies at the root of its host, not under the base URL.</summary>
    public const string Now = "/v1/now";
}
