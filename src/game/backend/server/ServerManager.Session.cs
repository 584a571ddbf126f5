using System.Text.Json.Nodes;
using Glentor.SDK;
using Vorla.Data;

namespace Vorla.Server;

public static partial class ServerManager
{
    /// <summary>Goes by the device's clock until <see cref="Initialize"/> has asked the server.</summary>
    public static SyncTime ServerTime => State.Clock ?? ClockAt(DeviceTime, Run.Clock.RealSeconds);

    /// <summary>Done once the copy of the server's clock is as close as the questions after start-up have brought it.</summary>
    public static Task ClockRefined => State.ClockRefined;

    private static ServerTimeResponse DeviceTime =>
        new() { CurrentTime = SyncTime.DateTimeToUnixTime(Run.Host.DeviceTime.ToUniversalTime()) };

    /// <summary>
    /// Synchronises the clock. The old clock stays in force until the new one is set, and stays on if the server's answer agrees with
    /// it, so that a countdown on it never goes back. The copy is brought closer afterwards, in the background.
    /// </summary>
    public static async Task Initialize()
    {
        await Wait.Until(() => GameSettings.Current.Server.IsCompleted, LoginSession.Lifetime);
        ServerTimeResponse? time = null;
        var sentAt = Run.Clock.RealSeconds;
        try
        {
            time = WireJson.Read<ServerTimeResponse>(await GetDataAsync(GameConsts.SERVER_TIME_URL, withBlock: false));
        }
        catch (Exception error) when (!error.IsOwnerGone())
        {
            Run.Log.Write(LogKind.Info, error);
        }

        if (time is not { CurrentTime: > 0 })
        {
            (State.Clock, State.ClockIsServers) = (ClockAt(DeviceTime, Run.Clock.RealSeconds), false);
            return;
        }

        var kept = State.ClockIsServers && State.Clock?.Narrow(time, sentAt) == true;
        if (!kept)
            (State.Clock, State.ClockIsServers) = (ClockAt(time, sentAt), true);

        // One refinement at a time is enough for a clock that is kept.
        if (!kept || State.ClockRefined.IsCompleted)
            (State.ClockRefined = ClockProbes.Refine(State.Clock!, GameConsts.SERVER_TIME_URL, LoginSession.Lifetime)).Forget();
    }

    public static void ClearToken() => AccessToken = "";

    public static void ReLogin()
    {
        ClearToken();
        GameScenes.Restart();
    }

    /// <summary>Logs in unless a token is stored, then loads the profile.</summary>
    public static async Task LoginAsync(string name)
    {
        if (AccessToken.Length == 0)
        {
            var reply = await PostDataAsync<LoginResponse>(Endpoints.Login, NewLoginRequest(name), withBlock: false);
            AccessToken = reply.data.Required("data").token;
        }

        await GetUserInfoAsync(afterBind: false);
    }

    /// <summary>Only asks: nothing is applied or published.</summary>
    public static Task<ServerResponse<InfoResponse>> RequestUserInfo(bool withBlock)
    {
        var sdk = SdkMorvik.Instance;
        var request = new InfoRequest { country = sdk.GetContryCode(), user_type = sdk.IsOrganic ? UserKind.Organic : UserKind.Referred };
        return PostDataAsync<InfoResponse>(Endpoints.Info, request, withBlock);
    }

    public static async Task GetUserInfoAsync(bool afterBind)
    {
        var reply = await RequestUserInfo(withBlock: afterBind);
        if (reply.code != ReplyCode.Ok)
        {
            ClearToken();
            throw new BadReplyException($"Login Failed code = {reply.code}");
        }

        var info = reply.data.Required("data");
        var user = info.user_info.Required(nameof(info.user_info));
        info.solution_info.Checked();
        if (!afterBind)
            CheckIsFirstLogin(user);
        PlayerData.Instance.InitServerData(user);
        Run.Broker.Publish(info);
    }

    public static void CheckIsFirstLogin(UserInfo info)
    {
        LocalStorage.ThisLoginTime = ServerTime.Now;
        LocalStorage.FirstLoginTime = Utility.UnixTimeStampToDateTime(info.first_login_time);
    }

    /// <summary>A good bind needs no data, so here an undecodable reply must not be allowed to pass for code 0.</summary>
    public static Task<ServerResponse<BindAccountResponse>> BindAsync(BindAccountRequest req) => BetweenHooks(withBlock: true, async () =>
    {
        var text = await Post(Endpoints.Bind, req);
        if (string.IsNullOrWhiteSpace(text) || JsonNode.Parse(text) is not JsonObject envelope || envelope["code"] is null)
            throw new BadReplyException("The reply is unreadable.");
        return await ReadReply<BindAccountResponse>(text);
    });

    public static Task<ServerResponse<EmptyResponse>> FeedbackAsync(string feedback) =>
        PostDataAsync<EmptyResponse>(Endpoints.Feedback, new FeedbackRequest { content = feedback }, withBlock: true);

    /// <summary>The energy model cannot work without the tuning, so a state that lacks it makes its call a failed one.</summary>
    public static SolutionInfo Checked(this SolutionInfo? info)
    {
        info.Required("solution_info").config.Required("solution_info.config");
        return info;
    }

    private static SyncTime ClockAt(ServerTimeResponse time, double sentAt)
    {
        var clock = new SyncTime();
        clock.SyncServerTime(time, sentAt);
        return clock;
    }

    private static LoginRequest NewLoginRequest(string name)
    {
        var (facebookId, appleId) = (LocalStorage.LoginFacebookId.Value, LocalStorage.LoginAppleId.Value);
        var (account, kind, avatar) =
            facebookId.Length > 0 ? (facebookId, AccountKind.Facebook, GameUtility.GetFBAvatarUrl(facebookId))
            : appleId.Length > 0 ? (appleId, AccountKind.Apple, GameConsts.DEFAULT_AVATAR)
            : (Utility.GetDeviceId(), AccountKind.Guest, "");
        return new LoginRequest
        {
            account = account,
            account_type = kind,
            device_id = Utility.GetDeviceId(),
            name = name.Length > 0 ? name : $"Player{Run.Random.Next(100_000, 999_999)}",
            avatar = avatar,
        };
    }
}
