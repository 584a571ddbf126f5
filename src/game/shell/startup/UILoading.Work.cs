/*
 * Does the start-up work while ShowProgress moves the bar. Init prepares the SDK, preloads pages,
 * waits for the bar to reach LoginProgress, logs in, loads ads and then sets m_Initialized, which
 * lets the bar go past its hold. If an earlier step throws or LoginServer answers false, the flag
 * stays false and the loading page does not finish.
 */
using Glentor.SDK;
using Vorla.EventTrace;
using Vorla.LeaderBoard;
using Vorla.Server.LeaderBoard;

namespace Vorla;

public sealed partial class UILoading
{
    private const float ChannelWaitSeconds = 10;
    /// <summary>
    /// Has to stay below HoldProgress: the bar passes that only once m_Initialized is set, and Init
    /// sets it after waiting for this value.
    /// </summary>
    private const float LoginProgress = 0.8f;
    private const int RefusedStarts = 31;

    private async Task Init()
    {
        try
        {
            await InitSDK();
            await UIManager.Instance.PreloadUI(Pages.Main, Pages.SolitaireTab, Pages.TaskTab);
            await Until(() => Progress >= LoginProgress);
            if (!await LoginServer())
            {
                // The player has been told already, by the guarded call or by the relogin popup.
                Run.Log.Error("Today's leaderboard could not be loaded.");
                return;
            }

            InitAds();
            TraceIntention();
            m_Initialized = true;
            // ShowProgress may be asleep in UntilAnnounced, so a frame is requested for it to
            // notice the flag.
            Run.Scheduler.RequestFrame();
        }
        catch (Exception error) when (!error.IsOwnerGone())
        {
            // True stands for a TokenInvalidException or a ForbiddenException, which get no
            // restart popup here; other errors are logged and offer one.
            if (!await DefaultExceptionHandle(error))
            {
                Run.Log.Write(LogKind.Warning, error);
                OfferRestart();
            }

            // Rethrown so that Load stops at its await of Init and does not go on to wait for the
            // bar.
            throw;
        }
    }

    private static void OfferRestart() => UINetworkErrorPopup.Show(GameScenes.Restart, onDismissed: GameScenes.Restart).Forget();

    private async Task InitSDK()
    {
        Run.Log.Info("InitSDK");
        try
        {
            await SdkMorvik.Instance.WaitForIsReady(Lifetime);
            if (LocalStorage.IsFirstSetup)
                await ReportChannel();
            await VorlaRemoteConfig.LoadRemoteAsync();
            // The counter moves only while rmcf_isBlockUser is set, because && skips it otherwise.
            // Counting from 0, the values 0 to 30 throw, which makes 31 refusals, and 31 passes.
            if (VorlaRemoteConfig.rmcf_isBlockUser != 0 && LocalStorage.LimitContryRetry++ < RefusedStarts)
                throw new ForbiddenException();
            AdListeners.SetAdListeners();
        }
        catch (Exception error) when (!error.IsOwnerGone())
        {
            Run.Log.Write(LogKind.Info, error);
            throw;
        }
    }

    /// <summary>A channel that is still unknown is asked for again at the next start.</summary>
    private async Task ReportChannel()
    {
        var askedAt = Run.Host.DeviceTime;
        var channel = await SdkMorvik.Instance.GetChannelAsync(ChannelWaitSeconds, Lifetime);
        Run.Log.Info($"Channel : {channel}");
        if (channel == SdkMorvik.UnknownChannel)
            return;

        Tracer.TraceAdEvent(EventKeys.CUS_USER_TYPE_TRACE, new CusUserTypeArgs
        {
            cus_user_channel = SdkMorvik.Instance.Chanel,
            cus_channel_spend_time = (int)(Run.Host.DeviceTime - askedAt).TotalMilliseconds,
        });
        LocalStorage.IsFirstSetup = false;
    }

    /// <summary>Answers false when a guarded call has failed, and its popup is the way on.</summary>
    private static async Task<bool> LoginServer()
    {
        Run.Log.Info("Sync ServerTime");
        await ServerManager.Initialize();
        Run.Log.Info("Load User Info");
        await ServerManager.LoginAsync("");
        Run.Log.Info("Load Task Info");
        await TaskServerManager.RequestTaskInfo();

        var boards = LeaderBoardController.Instance;
        if (await boards.GetTodayLeaderBoardInfoAsync(LeaderBoardType.Total, block: false, OfferRestart) is null)
            return false;

        await boards.GetLeaderBoardRewardAsync(blocking: false);
        return true;
    }

    private static void InitAds()
    {
        SdkMorvik.Instance.SetUserId(LocalStorage.AccessToken);
        SdkMorvik.Instance.LoadAllAd();
    }

    private static void TraceIntention()
    {
        // Compares calendar dates, not spans of 24 hours: a first login at 23:00 and a start at
        // 01:00 the next day give 1. Differences other than these three yield null and report
        // nothing.
        var (logged, eventKey) = (ServerManager.ServerTime.Today - LocalStorage.FirstLoginTime.Date).Days switch
        {
            1 => (LocalStorage.Day2Logged, EventKeys.CUS_RETENTION_DAY_2_LOGIN),
            7 => (LocalStorage.Day7Logged, EventKeys.CUS_RETENTION_DAY_7_LOGIN),
            15 => (LocalStorage.Day15Logged, EventKeys.CUS_RETENTION_DAY_15_LOGIN),
            _ => (null, ""),
        };
        if (logged is not { Value: false })
            return;

        logged.Value = true;
        Tracer.TraceVEvent(eventKey);
    }
}
