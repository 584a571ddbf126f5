/*
 * Lays out the solitaire tab and builds the two clips that its start animation plays. The start
 * clip fades out the card fan and the extras, which are the logo, the idle entrance and the wheel
 * entrance; the return clip brings them back. The ribbon, the start button and the top bar are in
 * neither clip.
 */
namespace Vorla.Solitaire;

public sealed partial class UISolitaireTab
{
    /// <summary>Where the start button lies on the page, for the tutorial to point at.</summary>
    public static readonly Rect StartButtonArea = new(new Vector2(-184, -432), new Vector2(184, -304));

    private const string StartClip = "StartGameAnimate";
    private const string ReturnClip = "StartFailedAnimate";

    private readonly TopBar m_topBar = new();
    private ClipPlayer m_startAnimation = null!;
    private Button startButton = null!;
    private Label textLevel = null!;
    private Node m_endEnergyTransform = null!;
    private Button WheelEntranceButton = null!;
    private Image WheelEntranceLockImage = null!;

    protected override Node Build()
    {
        var fan = Art.Picture("scenery/card_fan").At(0, 40);
        var extras = Kit.Group(
            Art.Picture("scenery/logo", 480).At(0, 400),
            new Idle.IdleManager(m_topBar).At(272, -364),
            WheelEntranceButton = Kit.SideButton(Art.Picture("wheel/entrance", 128), new Label("SPIN", Theme.LightStrong))
                .At(-272, -364)
                .Holding(WheelEntranceLockImage = Art.Picture("icons/lock", 64).At(36, -8)));
        // The return clip restores each property that the start clip changes: both opacities to 1,
        // and the fan's scale from 1.15 to 1. Anything added to the first needs its counterpart in
        // the second.
        m_startAnimation = new ClipPlayer(
            new Clip(StartClip, tween => tween
                .On(extras).FadeTo(0, 0.25f)
                .On(fan).ScaleTo(1.15f, 0.35f, Ease.InQuad).FadeTo(0, 0.35f, Ease.InQuad)),
            new Clip(ReturnClip, tween => tween.On(extras).FadeTo(1, 0.2f).On(fan).ScaleTo(1, 0.2f).FadeTo(1, 0.2f)));

        // The start button takes its place from StartButtonArea, which keeps the tutorial's
        // pointer on it: 368 by 128, centred at y = -368. Its x is fixed at 0, so the area must
        // stay symmetric about the middle.
        return Kit.Page(
                Flair.Glow(680).At(0, 50).Faded(0.45f),
                fan.Holding(Flair.Sparkles(600, 400)),
                extras,
                Kit.Ribbon(textLevel = Kit.RibbonTitle("").Within(240, 56), 420).At(0, -228),
                startButton = Kit.Button(Tone.Green, StartButtonArea.Size.X, StartButtonArea.Size.Y,
                        Kit.Caption(Tone.Green, "PLAY", 56),
                        m_endEnergyTransform = new Image(Art.Heart).Sized(64))
                    .At(0, StartButtonArea.Center.Y),
                m_topBar)
            .With(m_startAnimation);
    }
}
