/*
 * Each path serves as the key under which Content registers a page's template, so a new constant
 * needs a matching registration there before the page can be opened. The last segment equals the
 * name of the registered class. The folder is only part of the key and does not always follow the
 * class's namespace.
 */
namespace Vorla;

/// <summary>The paths by which pages are opened.</summary>
public static class Pages
{
    /// <summary>
    /// Loading, Block and AdBreak are registered as built-in, under exactly these strings; the
    /// other paths are first turned into an address by ResUtility.
    /// </summary>
    public const string Loading = "Common/UILoading";
    public const string Block = "Common/UIBlock";
    public const string AdBreak = "Common/UIAdBreak";
    public const string Toast = "Common/UIToast";
    public const string Alert = "Common/UIAlertPopup";
    public const string NetworkError = "Common/UINetworkErrorPopup";
    public const string Relogin = "Common/UIReloginPopup";
    public const string Forbidden = "Common/UIForbiddenPopup";
    /// <summary>
    /// Content also derives the name of the page inside both main scenes from this path, through
    /// UIManager.GetUIName.
    /// </summary>
    public const string Main = "Common/UIMainPage";
    public const string ChestReward = "Common/UIChestRewardPopup";

    public const string Settings = "Common/UISettingsPopup";
    public const string HowToPlay = "Common/UIHowToPlay";
    public const string Rate = "Rate/UIRatePopup";
    public const string MeTab = "Common/UIMeTab";
    public const string FacebookBind = "Common/UIFaceBookBindPopup";
    public const string PlayerChoose = "Common/UIPlayerChoosePopup";

    public const string SolitaireTab = "Solitaire/UISolitaireTab";
    /// <summary>
    /// Names the page inside the game scene as well as its template, so both change together with
    /// this string.
    /// </summary>
    public const string Game = "Solitaire/UISolitare";
    /// <summary>
    /// The folder is Common, although the class registered for it is Solitaire.UIAddEnergyPopup.
    /// </summary>
    public const string AddEnergy = "Common/UIAddEnergyPopup";
    public const string LevelGift = "Solitaire/UISoRewardV1Popup";
    public const string Win = "Solitaire/UIWinPopup";

    public const string Wheel = "SpinWheel/UISpin";
    public const string WheelRules = "SpinWheel/UISpinRulePage";
    public const string WheelRulesPopup = "SpinWheel/UISpinRulePop";
    public const string SignIn = "SignIn/UISignInPopup";
    public const string Tutorial = "UserGuide/UIUserGuide";
    public const string TaskTab = "Task/UITaskTab";
    public const string Idle = "Idle/UIIdleFastPopup";

    public const string LeaderBoardTab = "LeaderBoard/UILeaderBoard";
    public const string LeaderBoardRewards = "LeaderBoard/UIMyLeaderBoardReward";
    public const string LeaderBoardLoginPrompt = "LeaderBoard/UILeaderBoardFacebookNotifi";

    public const string RedeemOffer = "Redeem/UIRedeemWindow";
    public const string RedeemForm = "Redeem/UIRedeemCashWindow";
    public const string RedeemDone = "Redeem/UIRedeemPopup";
    public const string RedeemRules = "Redeem/UIRulePopup";
    public const string RedeemHistory = "Redeem/UIMyRedeem";
    public const string CashBalance = "Redeem/UICashPopup";
    /// <summary>
    /// The two coin shop pages have a folder of their own, while their classes sit beside the other
    /// Redeem pages.
    /// </summary>
    public const string CoinShop = "RedeemIOS/UIRedeemCoin";
    public const string CoinShopDone = "RedeemIOS/UIRedeemCoinSuccessPopup";
}
