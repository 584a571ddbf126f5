using Vorla.Data;
using Vorla.EventTrace;
using Vorla.LeaderBoard;
using Vorla.Redeem;
using Vorla.Server.Solitaire;

namespace Vorla.Solitaire;

/// <summary>How a game stood at the moment it was won.</summary>
public readonly record struct GameResult(int Seconds, int Score, int Moves);

public sealed partial class SolitaireController
{
    private Round round = new();
    private Task playReport = Task.CompletedTask;

    public RewardProgressInfo? RewardInfo => round.RewardInfo;

    public bool SendingPlaying => !playReport.IsCompleted;

    /// <summary>The result of this game, once it is won.</summary>
    public GameResult Result => round.Result;

    public WinResponse? WinResponse => round.WinResponse;

    public bool Win => WinResponse is not null;

    /// <summary>Starts a new round. A reply that is still on its way belongs to the old one.</summary>
    public void ClearWinData() => round = new Round();

    /// <summary>Reports the start, which is what costs the energy.</summary>
    public Task Play(int type) => playReport = PostPlayDataAsync(type);

    /// <summary>Claims the coins for auto-complete. Only the reply changes the real balance.</summary>
    public Task AutoSolveAsync() => round.AutoSolve = ClaimAutoSolve();

    /// <summary>Reports the win, once per game. A failure is told by <see cref="ShowWin"/>, after the celebration.</summary>
    public async Task FinishLevel(int type, GameResult result)
    {
        var won = round;
        if (won.m_Finishing || Win)
            return;

        (won.m_Finishing, won.Result) = (true, result);
        try
        {
            ClearCards();
            if (await PostWinAsync(won, type) && won == round)
                GetServerCards(withBlock: false).Forget();
        }
        finally
        {
            won.m_Finishing = false;
        }
    }

    /// <summary>Opens the level gift or the win popup as soon as the win report has been answered.</summary>
    public async Task ShowWin()
    {
        var won = round;

        // A claim that was still being repeated in the next game would be taken for that game's.
        using (UIBlock.OpenBlock())
            await Wait.Until(() => !won.m_Finishing && won.AutoSolve.IsCompleted, LoginSession.Lifetime);

        if (won != round)
            return;

        if (Win)
            UIBase.OpenUIAsyncForget(RedeemController.Instance.IsRedeemOpen ? Pages.LevelGift : Pages.Win);
        else
            await UINetworkErrorPopup.Show(ReportAgain, onDismissed: () => GiveUpWin().Forget());

        void ReportAgain()
        {
            FinishLevel(StandardGame, won.Result).Forget();
            ShowWin().Forget();
        }
    }

    /// <summary>The win popup calls this once it has compared the game with the old records.</summary>
    public void OnRecordShown()
    {
        // Without redemption no level gift has come before it to show the cash.
        DisplayedBalances.SettleMoney();
        if (WinResponse is { solution_info: { } info })
            SetSolitaireData(info);
    }

    /// <summary>The win may have counted. Reloading any sooner would leave the win popup no old records to compare with.</summary>
    private static async Task GiveUpWin()
    {
        await Calls.Reload(Calls.RenewSolitaire);
        if (!UIVerdictPopup.IsShowing)
            GameScenes.GoHome();
    }

    private static async Task<WinResponse> PosWinRequest(int type, GameResult result)
    {
        var request = new SolitaireWinRequest { times = result.Seconds, moves = result.Moves, score = result.Score, type = type };
        var reply = await ServerManager.PostDataAsync<WinResponse>(Endpoints.Win, request, withBlock: false).Data();
        reply.solution_info.Checked();
        return reply;
    }

    private Task<PlayResponse?> PostPlayDataAsync(int type) =>
        Calls.RepeatedClaim(() => PlayAsync(round, type), Calls.RenewSolitaire);

    private async Task<PlayResponse> PlayAsync(Round played, int type)
    {
        var request = new PlayRequest { type = type };
        var reply = await ServerManager.PostDataAsync<PlayResponse>(Endpoints.Play, request, withBlock: false).Data();
        SetSolitaireData(reply.solution_info.Checked());
        (played.IsStartReported, played.RewardInfo) = (true, reply.reward_info);
        return reply;
    }

    /// <summary>
    /// The server pays only for a game that it knows was started. This waits for the play report, and sends it again if it was given up.
    /// It belongs inside a guarded call, which it fails if the report fails again.
    /// </summary>
    private async Task EnsurePlayReported()
    {
        var played = round;
        await Wait.UntilAnnounced(() => !SendingPlaying, LoginSession.Lifetime);
        if (!played.IsStartReported)
            await PlayAsync(played, StandardGame);
    }

    private async Task ClaimAutoSolve()
    {
        var reply = await Calls.RepeatedClaim(async () =>
        {
            await EnsurePlayReported();
            return await SolitaireServerManager.GameAutoSolveAsync().Data("autosolve failed");
        });
        if (reply is null)
            return;

        PlayerData.Instance.Coin.Value = reply.current_coins;
        DisplayedBalances.SettleCoins();
        Credits.Earned(reply.coins_reward, Credits.Coin, "auto");
    }

    /// <summary>Answers whether a reply came. Its level and records are held back for <see cref="OnRecordShown"/>.</summary>
    private async Task<bool> PostWinAsync(Round won, int type)
    {
        if (await AskWinAsync(type, won.Result) is not { } reply)
            return false;

        PlayerData.Instance.Cash.Value = reply.current_cash;
        Tracer.TraceAdEvent(EventKeys.LEVEL_ACHIEVED, new LevelArgs { level = reply.solution_info!.level });
        won.WinResponse = reply;

        // Otherwise the first look at the boards would be at a ranking without this win.
        LeaderBoardController.Instance.ClearData();
        return true;
    }

    private Task<WinResponse?> AskWinAsync(int type, GameResult result) =>
        Calls.Repeated(
            async () =>
            {
                await EnsurePlayReported();
                return await PosWinRequest(type, result);
            },
            Calls.Quietly);

    private sealed class Round
    {
        public bool IsStartReported;
        public RewardProgressInfo? RewardInfo;
        public Task AutoSolve = Task.CompletedTask;
        public bool m_Finishing;
        public GameResult Result;
        public WinResponse? WinResponse;
    }
}
