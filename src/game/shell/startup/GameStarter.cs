using Vorla.Redeem;
using Vorla.SignIn;
using Vorla.Solitaire;
using Vorla.Tasks;
using Vorla.UserGuide;

namespace Vorla;

/// <summary>The one object of the "Splash" scene: it shows the loading page and goes home when that has finished.</summary>
public sealed class GameStarter : Component
{
    private const int FrameRate = 60;

    protected override void OnWake() => Begin().Forget();

    /// <summary>The controllers listen for the profile, so they have to exist before the login.</summary>
    private static void StartModuels()
    {
        SolitaireController.Instance.OnGameStart();
        RedeemController.Instance.OnGameStart();
        TaskController.Instance.OnGameStart();
        UserGuideController.Instance.OnGameStart();
        SignInController.Instance.OnGameStart();
    }

    private static async Task Begin()
    {
        Run.Host.Window.FrameRate = FrameRate;
        var loading = UIManager.Instance.OpenResourcesUI<UILoading>(Pages.Loading)!;
        ServerManager.onRequest = UIBlock.OnRequest;
        ServerManager.onResponse = UIBlock.OnResponse;
        StartModuels();

        await loading.WaitForFinish();
        GameScenes.GoHome();
    }
}
