using Vorla.EventTrace;
using Vorla.Idle;
using ZavloFramework.Res;

namespace Vorla.Solitaire;

/// <summary>Everything around a game that involves the server: its deal, its start and its win. It also keeps the undo allowance.</summary>
public sealed partial class SolitaireController : ModuleController<SolitaireController>
{
    /// <summary>The only kind of game, and of win, that there is.</summary>
    public const int StandardGame = 0;

    /// <summary>Undos that the player has left; kept across games and runs.</summary>
    public ReactiveProperty<int> UndoCount { get; } = new();

    /// <summary>Set by the solitaire tab from the press of its start button until the game opens or the start has failed.</summary>
    public bool IsStarting { get; set; }

    /// <summary>The first game, from the main scene. Like the other two starts, it answers false when no deal came.</summary>
    public async Task<bool> StartSolitaireGame() =>
        await AwaitDeal() && await Begin(EventKeys.AD_VIEW_HOME_START, () => AddressResTools.LoadScene(GameScenes.Game));

    /// <summary>A fresh deal in a fresh page. The game that is left is not reported.</summary>
    public async Task<bool> StartNewGame()
    {
        ClearCards();
        await GetServerCards(withBlock: true);
        return IsGameReady && await Begin(EventKeys.AD_VIEW_NEW_GAME, OpenGamePage);
    }

    public async Task<bool> StartNextLevel() => await AwaitDeal() && await Begin(EventKeys.AD_VIEW_NEXT_LEVEL, OpenGamePage);

    /// <summary>Replaces the client's predictions with the server's state.</summary>
    public void SetSolitaireData(SolutionInfo info)
    {
        var data = SolitaireData.Instance;
        data.m_configInfo = info.config!;
        data.Level.Value = info.level;
        data.BestScore.Value = info.highest_score;
        data.BestTime.Value = info.best_time;
        data.BestMove.Value = info.fewest_move;
        data.ViewEnergy.Value = data.Energy.Value = info.sp;
        data.TakeServerCountdown(info.sp_is_cd == 1, info.sp_cd_end_time);
        data.CheckIfEnterCD();
    }

    protected override void OnWake()
    {
        UndoCount.Value = LocalStorage.UndoCount;
        UndoCount.Subscribe(OnUndoChange).EndWith(this);
        Run.Preferences.Cleared += () => UndoCount.Value = LocalStorage.UndoCount;

        Run.Broker.Receive<InfoResponse>().Subscribe(OnInfoResponse).EndWith(this);
        Run.Broker.Receive<SolutionInfo>().Subscribe(SetSolitaireData).EndWith(this);
        LoginSession.Ended += () =>
        {
            ClearCards();
            ClearWinData();
        };
    }

    private static void OnUndoChange(int count) => LocalStorage.UndoCount = count;

    private static Task OpenGamePage() => UIManager.Instance.OpenUIAsync(Pages.Game);

    private void OnInfoResponse(InfoResponse info)
    {
        SetSolitaireData(info.solution_info!);
        IdleData.Instance.InitIdleInfo(info.idle_info);
    }

    private async Task<bool> Begin(string adEventKey, Func<Task> showBoard)
    {
        var login = LoginSession.Lifetime;
        await CheckInterShow(adEventKey);
        ClearWinData();
        await showBoard();
        login.ThrowIfCancellationRequested();
        Play(StandardGame).Forget();
        return true;
    }
}
