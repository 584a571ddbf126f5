/*
 * Fills Run.Assets with the settings, sounds, scenes and pages that are later loaded by key.
 * App.Start calls Register before GameScenes.Restart, since the splash scene has to be registered
 * by the time it is loaded. Built-in entries are keyed by the plain path, the others by an address
 * that ResUtility derives from it. Scenes and pages are handed over as factories, which construct
 * their objects when invoked.
 */
using Morvik.Sdk;
using ZavloFramework.Res;
using ZavloFramework.Settings;

namespace Vorla;

/// <summary>Everything that the game loads by key.</summary>
public static class Content
{
    public static void Register()
    {
        // The list holds the name of each E_UILayer member, the string that UIUtility.CreateCanvas
        // and SceneOf pass to their canvases. Whoever renames or adds a member there has to change
        // this list too.
        Run.Stage.SortingLayers = ["Default", "Card", "HAT", "UpCard", "Pick", "UI", "Window", "Popup", "Top", "Hidden"];
        Run.Assets.AddBuiltIn(ProjectSettings.ResourceName, new ProjectSettings());
        Run.Assets.AddBuiltIn(AdsConfig.ResourcePath, AdsConfig.Standard());
        Run.Assets.AddBuiltIn(GameConsts.DEFAULT_AVATAR_PATH, Art.Sprite("figures/avatar"));
        // The key comes from the whole path but the file only from its last segment: "a/b.ogg"
        // would be read from "audio/b.ogg". Two sounds in different folders therefore need
        // different file names, or they share one recording.
        foreach (var path in Sounds.All)
            Run.Assets.Add(ResUtility.GetAddressAssetPath(path), new SoundClip(AssetCatalog.FileOf($"audio/{Path.GetFileName(path)}")));

        RegisterScenes();
        RegisterPages();
    }

    private static void RegisterScenes()
    {
        // Registered under its plain name because GameScenes.Restart loads it by exactly that
        // string. The factory makes a new GameStarter for each start-up.
        Run.Assets.AddBuiltIn(GameScenes.Splash, new Scene(GameScenes.Splash, () => [new GameStarter()]));

        // The two main scenes differ only in what their pages choose to show.
        SceneOf<UIMainPage>(GameScenes.Main, Pages.Main);
        // GameScenes.GoHome loads this one while redemption is closed, and Main while it is open.
        SceneOf<UIMainPage>(GameScenes.MainOrganic, Pages.Main);
        SceneOf<Solitaire.UISolitare>(GameScenes.Game, Pages.Game);
    }

    private static void RegisterPages()
    {
        // These three are keyed by the path itself, not by a template address, so moving one to
        // Page changes the key under which it is found.
        BuiltInPage<UILoading>(Pages.Loading);
        BuiltInPage<UIBlock>(Pages.Block);
        BuiltInPage<UIAdBreak>(Pages.AdBreak);

        Page<UIToast>(Pages.Toast);
        Page<UIAlertPopup>(Pages.Alert);
        Page<UINetworkErrorPopup>(Pages.NetworkError);
        Page<UIReloginPopup>(Pages.Relogin);
        Page<UIForbiddenPopup>(Pages.Forbidden);
        Page<UIMainPage>(Pages.Main);
        Page<UIChestRewardPopup>(Pages.ChestReward);

        // Settings and the player's own page.
        Page<UISettingsPopup>(Pages.Settings);
        Page<UIHowToPlay>(Pages.HowToPlay);
        Page<Rate.UIRatePopup>(Pages.Rate);
        Page<UIMeTab>(Pages.MeTab);
        Page<UIFaceBookBindPopup>(Pages.FacebookBind);
        Page<UIPlayerChoosePopup>(Pages.PlayerChoose);

        // Solitaire.
        Page<Solitaire.UISolitaireTab>(Pages.SolitaireTab);
        // The same path also names the page inside the GameScenes.Game scene, so the two
        // registrations have to keep using one constant, as do those of Pages.Main.
        Page<Solitaire.UISolitare>(Pages.Game);
        Page<Solitaire.UIAddEnergyPopup>(Pages.AddEnergy);
        Page<Solitaire.UISoRewardV1Popup>(Pages.LevelGift);
        Page<Solitaire.UIWinPopup>(Pages.Win);

        // The wheel.
        Page<SpinWheel.UISpin>(Pages.Wheel);
        Page<UISpinRulePage>(Pages.WheelRules);
        Page<UISpinRulePop>(Pages.WheelRulesPopup);

        // Daily rewards.
        Page<SignIn.UISignInPopup>(Pages.SignIn);
        Page<UserGuide.UIUserGuide>(Pages.Tutorial);
        Page<Tasks.UITaskTab>(Pages.TaskTab);
        Page<Idle.UIIdleFastPopup>(Pages.Idle);

        // Leaderboards.
        Page<LeaderBoard.UILeaderBoard>(Pages.LeaderBoardTab);
        Page<LeaderBoard.UIMyLeaderBoardReward>(Pages.LeaderBoardRewards);
        Page<UILeaderBoardFacebookNotifi>(Pages.LeaderBoardLoginPrompt);

        // Redemption.
        Page<Redeem.UIRedeemWindow>(Pages.RedeemOffer);
        Page<Redeem.UIRedeemCashWindow>(Pages.RedeemForm);
        Page<Redeem.UIRedeemPopup>(Pages.RedeemDone);
        Page<Redeem.UIRulePopup>(Pages.RedeemRules);
        Page<Redeem.UICashPopup>(Pages.CashBalance);
        Page<Redeem.UIMyRedeem>(Pages.RedeemHistory);
        Page<Redeem.UIRedeemCoin>(Pages.CoinShop);
        Page<Redeem.UIRedeemCoinSuccessPopup>(Pages.CoinShopDone);
    }

    /// <summary>
    /// The new() constraint lets the template construct the page by itself, so a page registered
    /// here needs a public constructor without parameters.
    /// </summary>
    private static Template TemplateOf<T>() where T : UIBasePage, new() => new(() => new T());

    private static void Page<T>(string path) where T : UIBasePage, new() =>
        Run.Assets.Add(ResUtility.GetAddressTemplatePath(path), TemplateOf<T>());

    private static void BuiltInPage<T>(string path) where T : UIBasePage, new() => Run.Assets.AddBuiltIn(path, TemplateOf<T>());

    /// <summary>A scene that holds one page, under a root canvas from which the page manager adopts it.</summary>
    private static void SceneOf<T>(string path, string pagePath) where T : UIBasePage, new() =>
        Run.Assets.Add(
            ResUtility.GetAddressScenePath(path),
            new Scene(path, () => [Kit.Page(new T().Named(UIManager.GetUIName(pagePath))).With(new Canvas(nameof(E_UILayer.Default)))]));
}
