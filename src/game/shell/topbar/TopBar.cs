/*
 * Lays out the settings button, the cash and coin pills and the energy group in one strip, and
 * wires them up in OnWake. The pills keep their own texts current, so the bar itself looks after
 * energy: ViewEnergy feeds the number on the heart, and OnUpdate the countdown beside it. When
 * redeeming is not open, HideCash removes the cash pill and closes the gap.
 */
using Glentor.UI;
using Vorla.Redeem;
using Vorla.Solitaire;

namespace Vorla;

/// <summary>The balances along the top of a page. It shows the displayed twins only, and puts itself in place.</summary>
public sealed partial class TopBar : UIBase
{
    public const float Y = 592;

    /// <summary>Without the cash, the settings button closes up by this much past where the cash began.</summary>
    private const float SidebarShift = 100;

    private Label textEnergy = null!;
    private Label textLowEnergy = null!;
    private Button buttonAddEnergy = null!;
    private TickingText countdown = null!;

    public BalancePill cashButton { get; } = BalancePill.Cash();
    public BalancePill coinButton { get; } = BalancePill.Coins();
    public Button buttonSidebar { get; } = Kit.RoundButton(Tone.Blue, "gear", 64);
    public Image energyIcon { get; } = new Image(Art.Heart).Sized(68);
    public Node Energy { get; private set; } = null!;

    public void OnAddEnergyClicked() => OpenUIAsyncForget(Pages.AddEnergy, energyIcon.Node);

    public void SetMoneyBG(Sprite sprite) => cashButton.Background.Sprite = coinButton.Background.Sprite = sprite;

    public void OnOrganicChaned(bool isOrganic) => cashButton.Button.Interactable = coinButton.Button.Interactable = !isOrganic;

    protected override Node Build() =>
        new Node(nameof(TopBar),
                buttonSidebar.At(-304, 0),
                cashButton.At(-260, 0),
                coinButton.At(-64, 0),
                Energy = Kit.Group(
                    Kit.Box(Theme.DarkPill, 176, 52),
                    textEnergy = new Label("", Theme.LightStrong).Within(80, 32).At(6, 0),
                    energyIcon.At(-70, 0),
                    textLowEnergy = Kit.Caption(Tone.Red, "", 30).Within(44, 32).At(-70, 2),
                    buttonAddEnergy = Kit.RoundButton(Tone.Green, "plus", 52).At(76, -1)).At(234, 0))
            .Sized(Stage.PageSize.X, 72).At(0, Y).With(new ScreenAdapter());

    protected override void OnWake()
    {
        countdown = new TickingText(textEnergy, Texts.MinutesSeconds);
        UpdateAt(ServerCountdown.EverySecond(() => SolitaireData.Instance.EnergyIsCd.Value));
        buttonSidebar.AddButtonClickListenner(() => OpenUIAsyncForget(Pages.Settings), this);
        buttonAddEnergy.AddButtonClickListenner(OnAddEnergyClicked, this);
        SolitaireData.Instance.ViewEnergy.SubscribeToLabel(textLowEnergy).EndWith(this);
        if (!RedeemController.Instance.IsRedeemOpen)
            HideCash();
        // Fills the countdown at once, without waiting for the first scheduled update.
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        // If energy is not full and no positive time remains on a running countdown, neither
        // branch applies and the text keeps what it showed last.
        var data = SolitaireData.Instance;
        if (data.IsEnergyFull)
            countdown.Show("FULL");
        else if (data.EnergyIsCd.Value && data.CDSecondsShown is > 0 and var remaining)
            countdown.Show(remaining);
    }

    private void HideCash()
    {
        cashButton.Active = false;
        // With the places from Build this is -260 + 100 + 304 = 144. The settings button goes from
        // -304 to -160, and the whole bar then moves 72 to the left, which splits the freed space
        // between its two ends.
        var closedUp = cashButton.Node.X + SidebarShift - buttonSidebar.Node.X;
        buttonSidebar.Node.X += closedUp;
        Node.X -= closedUp / 2;
    }
}
