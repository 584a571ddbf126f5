/*
 * Runs the page from opening to closing and keeps its display in step with WheelData, the
 * displayed coins and the state of the wheel. OnWake binds clicks and subscriptions; the
 * subscriptions renew counters and captions, while OnUpdate works out which buttons can be pressed
 * and what the countdowns say. Clicks lead to the spin methods, which block further spins through
 * isBusy, and OnUpdate reads that through CanStart.
 */
using Vorla.Data;
using Vorla.EventTrace;
using static Vorla.UISpinWheel;

namespace Vorla.SpinWheel;

/// <summary>The prize wheel's page. Open it only after the wheel has been loaded.</summary>
public sealed partial class UISpin : UIMainTabPage
{
    /// <summary>The coin spins that are left are shown from this many down.</summary>
    private const int FewCoinSpins = 5;

    private const float OffAlpha = 0.2f;

    private readonly WatchTimer m_PageTime = new();
    /// <summary>
    /// The grid that the slices were last made from, compared by reference. It starts as null, so
    /// the first update fills the wheel.
    /// </summary>
    private IReadOnlyList<WheelGridInfo>? shownGrid;
    private TickingText recoveryText = null!;
    private TickingText coinSpinsText = null!;

    public UISpin() => m_UILayer = E_UILayer.Window;

    private static WheelData Data => WheelData.Instance;

    /// <summary>
    /// The balance on display, which can differ from the player's Coin: a coin spin takes its price
    /// off here before the server has answered.
    /// </summary>
    private static int CurrentCoinNum { get => PlayerData.Instance.ViewCoin.Value; set => PlayerData.Instance.ViewCoin.Value = value; }

    private static int FreeSpinNum => Data.CurrentWheelFree.Value;

    private static int AdSpinNum => Data.CurrentWheelRv.Value;

    private static int AdTotalNum => Data.RvSpinNumLmt.Value;

    private static int CostCoinNum => Data.TokenSpinCost.Value;

    /// <summary>
    /// With a limit of 10 and 7 used, 3 are left. At 0 or below, the coin button is off and the
    /// reset countdown shows.
    /// </summary>
    private static int CoinSpinsLeft => Data.TokenSpinNum.Value - Data.CoinSpinCount.Value;

    private static bool ShowsRecovery => Data.RVIsCD.Value;

    private static bool ShowsReset => CoinSpinsLeft <= 0;

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        m_PageTime.Start();
        Tracer.TraceUserEvent(EventKeys.CUS_WHEEL_OPEN);

        // It opens over the home screen, where no tab bar makes it the current page.
        OnEnter();
    }

    public override void OnClose()
    {
        m_PageTime.Report(EventKeys.CUS_WHEEL_CLOSE);
        // Counters of a reply may still be waiting for the wheel to come to rest. They are handed
        // to WheelData here, or dropped if their login has ended.
        TellCounters();
    }

    public override void OnEnter()
    {
        base.OnEnter();
        ScaleFreeAdButton();
    }

    protected override void OnWake()
    {
        recoveryText = new TickingText(m_RVCDTitle, left => $"{Data.CDAddNum.Value} free chance in {Texts.HoursMinutesSeconds(left)}");
        coinSpinsText = new TickingText(CDTitle, left => $"Reset in {Texts.HoursMinutesSeconds(left)}");

        // Its countdowns go by the second, and only while one shows; everything else it shows changes in frames that something else
        // brings, such as the wheel's own timers at the end of a countdown.
        UpdateAt(ServerCountdown.EverySecond(() => ShowsRecovery || ShowsReset));

        FreeButton.AddButtonClickListenner(OnFreeStartClick, this, skip: 0);
        CostButton.AddButtonClickListenner(OnCoinStartClick, this, skip: 0);
        questionButton.AddButtonClickListenner(OnQuestionClick, this, skip: 0);
        closeButton.AddButtonClickListenner(OnCloseClicked, this, skip: 0);
        // The button's two uses exclude each other: OnFreeStartClick spins only with a free spin
        // left, and a video is offered only with none left.
        adsButton.ShouldShowAds = ShouldShowAds;
        adsButton.OnAdRewarded = () => OnAdRewarded().Forget();

        spinWheel.CurState.Subscribe(OnWheelState).EndWith(this);
        Data.CurrentWheelFree.Subscribe(spins => ShowOffer(isVideo: spins <= 0)).EndWith(this);
        Data.CurrentWheelRv.SubscribeToLabel(AdCountTitle, VideoCounter).EndWith(this);
        Data.TokenSpinCost.SubscribeToLabel(CostCoinTitle).EndWith(this);
        // The number left depends on both properties, so a change of either one works it out anew
        // and the value passed in is ignored.
        Data.CoinSpinCount.Merge(Data.TokenSpinNum).Subscribe(_ => coinSpinsText.Show($"Remaining Today: {CoinSpinsLeft}")).EndWith(this);
        // Fills the slices and sets the buttons right away, without waiting for the next update.
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        // The load after a failed spin may bring other slices.
        if (shownGrid != Data.gridListInfo)
            spinWheel.wheelListInfo = UISpinWheelInfo.ConvertFromGridList(shownGrid = Data.gridListInfo);

        ConfigCDTitle();
        FreeButton.Interactable = CanStart && (FreeSpinNum > 0 || AdSpinNum > 0);
        // Goes by the displayed coins alone; OnCoinStartClick checks again with the lower of the
        // displayed and the actual balance.
        CostButton.Interactable = CanStart && CoinSpinsLeft > 0 && CurrentCoinNum >= CostCoinNum;
        pricePanel.Alpha = CostButton.Interactable ? 1 : OffAlpha;
    }

    /// <summary>
    /// The second number is the day's total only while more spins are left than CDStartNum, the
    /// level up to which recovery refills. With a start number of 3 and a total of 5, 4 spins give
    /// "(4/5)" and 2 give "(2/3)".
    /// </summary>
    private static string VideoCounter(int spins) => $"({spins}/{(spins > Data.CDStartNum.Value ? AdTotalNum : Data.CDStartNum.Value)})";

    private static void OnQuestionClick() => OpenUIAsyncForget(Pages.WheelRules);

    private void OnCloseClicked()
    {
        // The wheel reaches None only after the won slice has been marked, or after a failed spin
        // has halted.
        if (spinWheel.CurState.Value == WheelState.None)
            Close();
    }

    private void ConfigCDTitle()
    {
        m_RVCDTitle.Active = ShowsRecovery;
        recoveryText.Show(Data.CDSeconds);

        CDTitle.Active = CoinSpinsLeft <= FewCoinSpins;
        // Shares its label with the "Remaining Today" text from OnWake. While spins are left that
        // text stays; the countdown replaces it at 0, and the daily reset brings it back by
        // setting CoinSpinCount.
        if (ShowsReset)
            coinSpinsText.Show(ServerManager.ServerTime.SecondsUntil(Data.FreshTime));
    }

    /// <summary>
    /// The video look also stays when no video spins are left either; the button is then merely
    /// disabled by OnUpdate.
    /// </summary>
    private void ShowOffer(bool isVideo)
    {
        AdPanel.Active = AdCountTitle.Active = isVideo;
        FreeOrAdButtonTitle.Text = isVideo ? "SPIN" : "FREE SPIN";
        FreeButton.Node.Get<ButtonFace>()!.ChangeTo(isVideo ? Tone.Blue : Tone.Green);
    }

    /// <summary>
    /// A won spin goes through Start, Prepared, Down, End and None, and lights the pointer at End.
    /// A failed one goes from Start to Down and None, so the pointer stays unlit.
    /// </summary>
    private void OnWheelState(WheelState state)
    {
        var isAtRest = state == WheelState.None;
        m_FreeOrAdPanel.Active = pricePanel.Active = isAtRest;
        m_SpiningTitle.Active = !isAtRest;

        // The pointer stays lit until the next spin.
        if (state == WheelState.End)
            ShowWheelPoint();
        else if (!isAtRest)
            HideWheelPoint();
    }

    private void ShowWheelPoint() => m_wheelPointImg.Sprite = m_wheelSelectSprite;

    private void HideWheelPoint() => m_wheelPointImg.Sprite = m_wheelNormalSprite;

    private void ScaleFreeAdButton() => FreeButton.Animate().At(0.5f).ScaleTo(1.1f, 0.1f).Then().ScaleTo(1, 0.1f);
}
