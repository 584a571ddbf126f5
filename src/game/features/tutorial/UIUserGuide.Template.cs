/*
 * Builds the four pages of the new player's guide. The first two are slides laid side by side, the
 * third holds the chest and the reward, and the fourth covers the screen except for the real start
 * button and points a finger at it. Pages three and four start hidden; the guide's logic switches
 * the pages and plays the two clips by the names declared here.
 */
using Vorla.Solitaire;

namespace Vorla.UserGuide;

public sealed partial class UIUserGuide
{
    private const string RewardClip = "PopupCreateAnimation";
    private const string FingerClip = "FingerClickAnimation";
    private const float TitleY = 440;
    private const float HeroY = 100;
    private const float LineY = -224;
    private const float ButtonY = -368;
    private const float HoleMargin = 8;

    /// <summary>
    /// The pivot as fractions of the picture: 50/140 is about 0.36 across and 1 - 8/170 about 0.95
    /// up. With it, the positions in PointerPage place the fingertip and not the middle of the
    /// hand.
    /// </summary>
    private static readonly Vector2 FingerTip = new(50f / 140, 1 - 8f / 170);
    private static readonly TextStyle LineStyle = Theme.LightBody with { Size = 36 };
    private static readonly Shape Dot = new(Color.White, Shape.Round);

    private Node backdrop = null!;
    private Node GuidePage1 = null!;
    private Node GuidePage2 = null!;
    private Node GuidePage3 = null!;
    private Node GuidePage4 = null!;
    private Node chest = null!;
    private Image rewardIcon = null!;
    private Label textCash = null!;
    private Button NextButton = null!;
    private Button RewardButton = null!;
    private Button Page3ContinueButton = null!;
    private ClipPlayer rewardAnimation = null!;
    private ClipPlayer GuideAnimation = null!;

    protected override Node Build() =>
        Kit.Page(
            backdrop = Kit.Backdrop(),
            GuidePage1 = Slide(0, "Welcome!", "Play classic Solitaire and\nearn rewards as you win.",
                NextButton = Kit.PrimaryButton("Next"),
                Art.Picture("scenery/card_fan").At(0, 72),
                Art.Picture("currency/cash_stack", 216).At(-116, -152),
                Art.Picture("currency/coins_large").At(116, -156)),
            GuidePage2 = Slide(1, "A gift for you", "Every new player starts\nwith a little treasure.",
                RewardButton = Kit.Button(Tone.Gold, "Open"),
                Art.Picture("treasure/chest_closed", 520).At(0, 40)),
            GuidePage3 = ChestPage().Hidden(),
            GuidePage4 = PointerPage().Hidden());

    /// <summary>
    /// Slide 0 stands on the screen and slide 1 one page width to its right, from where
    /// OnNextClicked moves both left by that width. The row of dots is fixed at two, so a third
    /// slide needs a change here as well.
    /// </summary>
    private static Node Slide(int index, string title, string line, Button button, params IEnumerable<IElement> hero) =>
        Kit.Page(
                Kit.Group([Flair.Glow(720).Faded(0.6f), .. hero, Flair.Sparkles(620, 480)]).At(0, HeroY),
                Title(title),
                new Label(line, LineStyle).At(0, LineY),
                button.At(0, ButtonY),
                Stack.Row(16, Enumerable.Range(0, 2).Select(dot => Kit.Box(Dot, 16, 16).Faded(dot == index ? 1 : 0.3f))).At(0, -488))
            .At(index * Stage.PageSize.X, 0);

    private static Image Title(string text) => Kit.Ribbon(Kit.RibbonTitle(text), 560).At(0, TitleY);

    private Node ChestPage()
    {
        // The group lies 88 above ButtonY and the button 88 below the group's centre: -368 + 88 -
        // 88 = -368, the height of the buttons on the slides.
        var reward = Kit.Group(
            Stack.Row(16, rewardIcon = new Image(Art.Cash), textCash = new Label("", Theme.Amount with { Size = 88 })).At(0, 64),
            Page3ContinueButton = Kit.PrimaryButton("Continue").At(0, -88)).At(0, ButtonY + 88).Hidden();
        rewardAnimation = new ClipPlayer(new Clip(RewardClip, tween =>
        {
            // Playing the clip is what reveals the group, so Continue cannot be clicked before the
            // reward is shown.
            reward.Active = true;
            tween.On(reward).FromScale(0.2f).ScaleTo(1, 0.3f, Ease.OutBack);
        }));

        return Kit.Page(chest = new OpeningChest().Named("ChestAni").At(0, HeroY).Hidden(), Title("Your welcome gift"), reward)
            .With(rewardAnimation);
    }

    private Node PointerPage()
    {
        // Hole, finger and bubble are all placed from the start button's area, so they follow when
        // that button is moved.
        var hole = UISolitaireTab.StartButtonArea.Grow(HoleMargin);
        var (pressed, lifted) = (hole.Center + new Vector2(48, -32), hole.Center + new Vector2(64, -64));
        var finger = Art.Picture("figures/finger").Pivoted(FingerTip).At(lifted.X, lifted.Y);
        // The finger starts at lifted and each round ends there, so the loop repeats without a
        // jump.
        GuideAnimation = new ClipPlayer(new Clip(FingerClip, tween => tween.On(finger)
            .MoveTo(pressed, 0.25f, Ease.InQuad).Then(0.1f).MoveTo(lifted, 0.35f).Then(0.4f).Loop()));

        return Kit.Page(
                new EmptyMaskSuiter(hole),
                Kit.Bubble(new Label("Tap PLAY to start\nyour first game!", LineStyle), 480).At(0, hole.Max.Y + 88),
                finger)
            .With(GuideAnimation);
    }
}
