/*
 * Loads the sign-in calendar and claims its days. Each InfoResponse from the broker starts a
 * delayed load into Info, and the end of the login clears it. SignInAsync claims through the
 * server, takes the new calendar, balances and energy from the reply, and then shows the reward
 * popup. Every calendar passes through Checked before it is stored.
 */
using Vorla.Data;
using Vorla.Solitaire;

namespace Vorla.SignIn;

/// <summary>The seven-day calendar, which the server keeps.</summary>
public sealed class SignInController : ModuleController<SignInController>
{
    public const int Days = 7;

    /// <summary>Lets the home screen settle before the calendar can come up.</summary>
    private const float LoadDelaySeconds = 5;

    public SignInInfo? Info { get; private set; }

    public bool IsInitialzed => Info is not null;

    /// <summary>
    /// False while no calendar is loaded and once all seven days are claimed. The time is compared
    /// with the server's clock, so the device's own clock does not decide.
    /// </summary>
    public bool CanSignIn =>
        Info is { already_sign_day: < Days } && Utility.UnixTimeStampToDateTime(Info.next_sign_time) < ServerManager.ServerTime.Now;

    /// <summary>Claims the next day and shows what it paid. Without a reply, the calendar is loaded afresh.</summary>
    public async Task SignInAsync(bool chest)
    {
        if (await SignIn() is not { } paid)
            return;

        var (coins, energy) = (paid.WholeSum(RewardType.Coins), paid.WholeSum(RewardType.Energy));
        UIChestRewardPopup.Show(new ChestReward(coins, paid.Amounts(RewardType.Cash).Sum(), energy, chest));
    }

    protected override void OnWake()
    {
        Run.Broker.Receive<InfoResponse>().Subscribe(_ => RequestSignInData().Forget()).EndWith(this);
        LoginSession.Ended += () => Info = null;
    }

    /// <summary>
    /// A null calendar fails the pattern too, so it throws just like a short one. Code that reads
    /// Info may rely on at least seven reward rules.
    /// </summary>
    private static SignInInfo Checked(SignInInfo? info) =>
        info is { reward_rules.Count: >= Days, already_sign_day: >= 0 }
            ? info
            : throw new BadReplyException("The calendar is not a whole week.");

    private static Task<SignInInfo?> PostSignInDataAsyncCatchE() => Calls.Repeated(PostAsync);

    private static async Task<SignInInfo> PostAsync() =>
        Checked(await ServerManager.PostDataAsync<SignInInfo>(Endpoints.SignInfo, null, withBlock: false).Data());

    /// <summary>
    /// The calendar is checked before the reply is returned, so a bad one throws before SignIn has
    /// changed any balance.
    /// </summary>
    private static async Task<SignInResponse> PostSignInAsync()
    {
        var reply = await ServerManager.PostDataAsync<SignInResponse>(Endpoints.SignReward, null, withBlock: true).Data();
        Checked(reply.sign_info);
        return reply;
    }

    private async Task RequestSignInData()
    {
        // Tied to the login's lifetime, so that a wait begun in one session does not load a
        // calendar into the next.
        await Wait.Seconds(LoadDelaySeconds, LoginSession.Lifetime);
        Info = await PostSignInDataAsyncCatchE();
    }

    private Task<SignInResponse?> PostSignInAsyncCatchE() => Calls.RepeatedClaim(PostSignInAsync, CatchUp);

    private async Task CatchUp(InfoResponse profile)
    {
        await Calls.RenewSolitaire(profile);
        Info = await PostAsync();
    }

    private async Task<List<DailyReward>?> SignIn()
    {
        // Held across the pauses between attempts too, or a second claim could be started in one.
        using var block = UIBlock.OpenBlock();
        if (await PostSignInAsyncCatchE() is not { } reply)
            return null;

        Info = reply.sign_info;
        PlayerData.Instance.SetBalances(reply.current_coins, reply.current_cash);
        var energy = SolitaireData.Instance;
        energy.Energy.Value = reply.current_sp;
        // Energy and countdown are both set before CheckIfEnterCD runs, so that it judges the
        // server's new values.
        energy.TakeServerCountdown(reply.sp_is_cd == 1, reply.sp_cd_end_time);
        energy.CheckIfEnterCD();
        return reply.reward_list;
    }
}
