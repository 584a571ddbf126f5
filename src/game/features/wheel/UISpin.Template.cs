/*
 * Builds the page's node tree and keeps hold of the parts that change later. Build fills the
 * fields while it nests the nodes, so nothing may touch them before it has run; OnWake then binds
 * the buttons and labels. Most captions start empty and get their text from the subscriptions and
 * updates of the page.
 */
using Glentor.SDK;

namespace Vorla.SpinWheel;

public sealed partial class UISpin
{
    /// <summary>
    /// An even number, so that lit and dark bulbs alternate all the way round: bulb 19 starts dark
    /// beside bulb 0, which starts lit.
    /// </summary>
    private const int Bulbs = 20;
    private const float BulbRingRadius = 281;
    private const float ButtonWidth = 324;
    private const float ButtonHeight = 112;
    /// <summary>
    /// Used with both signs. The buttons are 2 * 174 = 348 apart and 324 wide, which leaves a gap
    /// of 24 between them.
    /// </summary>
    private const float ButtonX = 174;
    private const float ButtonY = -464;
    private const float NoteY = -556;

    private static readonly Sprite m_wheelNormalSprite = Art.Sprite("wheel/pointer");
    private static readonly Sprite m_wheelSelectSprite = Art.Sprite("wheel/pointer_lit");

    private readonly UISpinWheel spinWheel = new(UIWheelConfigObject.Standard);
    private readonly AdsButton adsButton = Kit.Video();
    private Image m_wheelPointImg = null!;
    private Button FreeButton = null!;
    private Node m_FreeOrAdPanel = null!;
    private Label FreeOrAdButtonTitle = null!;
    private Label m_SpiningTitle = null!;
    private Node AdPanel = null!;
    private Label AdCountTitle = null!;
    private Label m_RVCDTitle = null!;
    private Button CostButton = null!;
    private Node pricePanel = null!;
    private Label CostCoinTitle = null!;
    private Label CDTitle = null!;
    private Button questionButton = null!;
    private Button closeButton = null!;

    /// <summary>
    /// FreeButton holds two alternative contents, the offer row and the "Spinning…" caption, of
    /// which OnWheelState shows one at a time. It also carries adsButton, so the same button serves
    /// free spins and video spins.
    /// </summary>
    protected override Node Build() =>
        Kit.FullPage("Lucky Wheel", closeButton = Kit.BackButton(),
            questionButton = Kit.RoundButton(Tone.Blue, "question").At(296, 572),
            BalancePill.Coins().At(-BalancePill.Width / 2, 476),
            new Node("Middle",
                Flair.Glow(880).Faded(0.5f),
                Art.Picture("wheel/stand").At(0, -330),
                spinWheel,
                Art.Picture("wheel/rim"),
                Kit.Group(Enumerable.Range(0, Bulbs).Select(WheelLight)),
                Art.Picture("wheel/hub"),
                m_wheelPointImg = new Image(m_wheelNormalSprite).Named("Pointer").At(0, 280)).At(0, 56),
            FreeButton = Kit.Button(Tone.Green, ButtonWidth, ButtonHeight,
                    m_FreeOrAdPanel = Stack.Row(12,
                        AdPanel = Art.Picture("icons/video", 56),
                        FreeOrAdButtonTitle = Kit.Caption(Tone.Green, "", 40),
                        AdCountTitle = Kit.Caption(Tone.Green, "", 28).Within(76, 40)),
                    m_SpiningTitle = Kit.Caption(Tone.Green, "Spinning…", 40))
                .Named(nameof(FreeButton)).With(adsButton).At(-ButtonX, ButtonY),
            CostButton = Kit.Button(Tone.Gold, ButtonWidth, ButtonHeight,
                    Kit.Caption(Tone.Gold, "SPIN", 40),
                    pricePanel = Stack.Row(4, new Image(Art.Coin).Sized(56), CostCoinTitle = Kit.Caption(Tone.Gold, "", 40).Within(84, 52)))
                .Named(nameof(CostButton)).At(ButtonX, ButtonY),
            m_RVCDTitle = new Label("", Theme.LightNote).Within(ButtonWidth, 32).At(-ButtonX, NoteY),
            CDTitle = new Label("", Theme.LightNote).Within(ButtonWidth, 32).At(ButtonX, NoteY));

    /// <summary>Counted counter-clockwise from the top. Neighbours blink in turn.</summary>
    private static UISpinWheelLight WheelLight(int index)
    {
        // Bulb 0 gets (0, 281), the top. Bulb 5 is a quarter turn on, with sin 1 and cos 0, and
        // gets (-281, 0), the left; the minus sign makes the count run counter-clockwise.
        var (sin, cos) = MathF.SinCos(index * MathF.Tau / Bulbs);
        return new UISpinWheelLight { imageIndex = index % 2 }.At(-sin * BulbRingRadius, cos * BulbRingRadius);
    }
}
