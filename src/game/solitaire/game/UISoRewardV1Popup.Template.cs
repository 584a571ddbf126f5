/*
 * Lays out the level gift page: a dimmed backdrop, a panel with the gift above and the wallet
 * below, and confetti. The progress view and the cash view share one spot; progress shows first,
 * and ShowCash swaps them when the win paid cash.
 */
namespace Vorla.Solitaire;

public sealed partial class UISoRewardV1Popup
{
    /// <summary>
    /// Shared by the glow, both views and the confetti, so that the swap happens in place and the
    /// burst stays centred on the gift.
    /// </summary>
    private const float GiftY = 264;

    private readonly Confetti confetti = new();
    private Label textReward = null!;
    private Label textCash = null!;
    private Label textProgress = null!;
    private Slider progressBar = null!;
    private Node cashRwardObj = null!;
    private Node progressObj = null!;

    protected override Node Build() =>
        Kit.Page(
            Kit.Dimming(Theme.DeepDim),
            new Node(Kit.PanelName,
                Flair.Glow(600).At(0, GiftY),
                progressObj = ProgressView().At(0, GiftY),
                cashRwardObj = CashView().At(0, GiftY).Hidden(),
                Kit.Ribbon(Kit.RibbonTitle("Level Gift")).At(0, 484),
                Wallet().At(0, -216),
                continueButton = Kit.Button(Tone.Green, 448, 112, Kit.Caption(Tone.Green, "Continue", 44)).At(0, -496),
                toast.At(0, -194)),
            confetti.At(0, GiftY));

    /// <summary>
    /// SetProgress fills the bar and its caption. With the last gift at 10, this win at 12 and the
    /// next gift at 15, the caption reads 2/5 and the bar moves from 1/5 to 2/5.
    /// </summary>
    private Node ProgressView() =>
        Kit.Group(
            Art.Picture("treasure/gift_box", 300).Looping(tween => tween.Rock(0.09f, 5, -5, 4, -4).Then(1)),
            Flair.Sparkles(480, 300),
            Kit.Box(Theme.Bubble, 528, 60).At(0, -188).Holding(
                progressBar = Kit.ProgressBar(520, 52, Tone.Gold),
                textProgress = Kit.Caption(Tone.Gold, "", 32)),
            new Label("Win levels to open the gift!", Theme.LightStrong).At(0, -252));

    private Node CashView() =>
        Kit.Group(
            Flair.Rays(600),
            Art.Picture("currency/cash_stack", 360),
            Flair.Sparkles(520, 320, 8),
            textReward = new Label("", Theme.Amount with { Size = 88 }).Within(600, 112).At(0, -208));

    /// <summary>
    /// The cash label follows ViewCash through the subscription in OnWake, so a payout needs no
    /// update here.
    /// </summary>
    private Node Wallet() =>
        Kit.Box(Theme.Panel, 624, 368).Holding(
            Stack.Row(12, new Image(Art.Cash).Sized(72), textCash = new Label("", Theme.Heading with { Size = 40 })).At(0, 124),
            textDes.At(0, 32),
            buttonExchange = Kit.Button(Tone.Gold, 360, 88, Art.Picture("treasure/gift_card", 72), Kit.Caption(Tone.Gold, "Exchange"))
                .At(0, -96),
            ruleButton = Kit.RoundButton(Tone.Blue, "question", 72).At(Anchor.TopRight, -14, -14));
}
