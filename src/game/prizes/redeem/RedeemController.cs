using Glentor.SDK;
using Vorla.Data;
using Vorla.EventTrace;

namespace Vorla.Redeem;

/// <summary>Decides whether this player has a cash economy at all, and makes the calls that spend the cash.</summary>
public sealed class RedeemController : ModuleController<RedeemController>
{
    public const string TOAST_FORMAT_STRING = "You need to have <size=34><i><b>${0}</b></i></size> to exchange \n Amazon eGift Card.";
    public const string POPUP_DES_FORMAT_STRING = "You need to have <size=34><b>${0}</b></size> to exchange \n Amazon eGift Card.";

    public const string RULES_DES_FORMAT_STRING =
        "1. Certain cash reward will be obtained from the box reward every time a certain level is passed.\n\n"
        + "2. Cash reward will continue to accumlate, and can be exchanged Amazon Gift Card "
        + "when the total cash reward balance reaches ${0}.\n\n"
        + "3. The cash reward can be exchanged Amazion Gift Card after it reaches the cash-out standard.";

    /// <summary>Where analytics is told that a click came from.</summary>
    public const string FromHome = "home_cash";

    private const float PriceWithoutOffer = 50;
    private const float HalfACent = 0.005f;

    public bool IsRedeemOpen => !SdkMorvik.Instance.IsOrganic || VorlaRemoteConfig.rmcf_isOrganicPlayerRedeemOpen == 1;

    /// <summary>Whether the player has ever redeemed.</summary>
    public ReactiveProperty<bool> HasExchange { get; } = new();

    /// <summary>The gift-card offer in force, if there is one.</summary>
    public MallRewardInfo? RewardInfo { get; private set; }

    /// <summary>The price that texts quote, with or without an offer.</summary>
    public float Price => RewardInfo?.price ?? PriceWithoutOffer;

    /// <summary>Goes by the real cash, not by the displayed one.</summary>
    public bool CanAffordOffer => RewardInfo is { } offer && PlayerData.Instance.Cash.Value >= offer.price;

    /// <summary>
    /// Whether a purchase that got no reply went through all the same, going by the reloaded cash.
    /// A player who was told that it had failed would pay again.
    /// </summary>
    public static bool WasCharged(float cashBefore, float price) =>
        price > 0 && Math.Abs(cashBefore - price - PlayerData.Instance.Cash.Value) < HalfACent;

    public static void ShowRules()
    {
        Tracer.TraceUserEvent(EventKeys.RULES_POP, new CashArgs { from = FromHome });
        UIBase.OpenUIAsyncForget(Pages.RedeemRules);
    }

    /// <summary>Opens the offer if the player can afford it, and answers whether it did. Otherwise the hint tells the price.</summary>
    public bool TryExchange(FadingHint hint)
    {
        if (!CanAffordOffer)
        {
            hint.Label.Text = Texts.Format(TOAST_FORMAT_STRING, Price);
            hint.Show();
            return false;
        }

        ShowRedeemWindow();
        return true;
    }

    public void ShowRedeemWindow()
    {
        if (RewardInfo is not null)
            UIBase.OpenUIAsyncForget(Pages.RedeemOffer, RewardInfo);
    }

    public async Task GetRewardInfo()
    {
        var request = new MallRewardListRequest { country = SdkMorvik.Instance.GetContryCode() };
        var reply = await ServerManager.PostDataAsync<List<MallRewardInfo>>(Endpoints.RedeemList, request, withBlock: false);
        RewardInfo = reply.code == ReplyCode.Ok ? reply.data?.FirstOrDefault() : null;
    }

    public async Task<bool> RedeemAsync(string email, string name)
    {
        if (RewardInfo is not { } offer)
        {
            Run.Log.Info("There is no offer to redeem.");
            return false;
        }

        var request = new MallRewardRedeemRequest { reward_id = offer.id, name = name, email = email };
        var cashBefore = PlayerData.Instance.Cash.Value;
        if (await Purchase<MallRewardRedeemResponse>(Endpoints.Redeem, request) is { } reply)
            PlayerData.Instance.ViewCash.Value = PlayerData.Instance.Cash.Value = reply.current_cash;
        else if (!WasCharged(cashBefore, offer.price))
            return false;

        HasExchange.Value = true;
        return true;
    }

    public Task<List<MallRedeemHistoryItemData>?> RedeemHistoryAsync() => Fetch<List<MallRedeemHistoryItemData>>(Endpoints.RedeemRecord);

    public Task<List<IOSMallRedeemItemData>?> RequestIOSRedeemItems() => Fetch<List<IOSMallRedeemItemData>>(Endpoints.ShopList);

    /// <summary>Buys a coin pack. The real balances follow the reply at once; the displayed ones are the caller's to settle.</summary>
    public async Task<IOSMallRedeemItemResultResponse?> RequestIOSRedeemItemResult(int reward_id)
    {
        var request = new IOSMallRedeemItemResultRequest { reward_id = reward_id };
        var reply = await Purchase<IOSMallRedeemItemResultResponse>(Endpoints.ShopBuy, request);
        if (reply is not null)
            PlayerData.Instance.SetBalances(reply.current_coins, reply.current_cash);
        return reply;
    }

    protected override void OnWake()
    {
        Run.Broker.Receive<InfoResponse>().Subscribe(OnInfoResponse).EndWith(this);

        // The offer goes by the country, not by the account, and so outlives a login.
        LoginSession.Ended += () => HasExchange.Value = false;
    }

    private static Task<T?> Fetch<T>(string api) where T : class =>
        Calls.Once(() => ServerManager.PostDataAsync<T>(api, null, withBlock: true).Data(), Calls.Quietly);

    private static Task<T?> Purchase<T>(string api, object request) where T : class =>
        Calls.Claim(() => ServerManager.PostDataAsync<T>(api, request, withBlock: true).Data(), tellPlayer: Calls.Quietly);

    private void OnInfoResponse(InfoResponse response)
    {
        Run.Log.Info($"IsRedeemOpen {IsRedeemOpen}");
        if (IsRedeemOpen)
        {
            HasExchange.Value = response.user_info!.has_exchange;
            GetRewardInfo().Forget();
        }

        Tracer.TraceEvent(IsRedeemOpen ? EventKeys.IS_REDEEM_ON : EventKeys.IS_REDEEM_OFF, null, E_EventPlatform.GA);
    }
}
