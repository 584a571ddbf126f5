using Vorla.Redeem;
using ZavloFramework.Res;

namespace Vorla;

public static class GameScenes
{
    public const string Splash = "Splash";
    public const string Main = "Common/MainScene";
    public const string MainOrganic = "Common/MainSceneOrganic";
    public const string Game = "Solitaire/SolitaireGame";

    /// <summary>Runs the whole start-up again. Whatever was under way for the old login ends here.</summary>
    public static void Restart()
    {
        LoginSession.End();
        Run.Scenes.LoadAsync(Splash).Forget();
    }

    public static void GoHome() => AddressResTools.LoadScene(RedeemController.Instance.IsRedeemOpen ? Main : MainOrganic).Forget();
}
