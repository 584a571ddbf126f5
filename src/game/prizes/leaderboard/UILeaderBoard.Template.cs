/*
 * Builds the ranking tab's nodes and the cup's clip, and holds the parts that the logic half of
 * the class updates. Each Board pairs a pill with the panel it opens. The pills share one
 * ToggleGroup, while the panels lie on the same spot and start hidden, so the handler of a pill's
 * change decides which one is seen.
 */
using Vorla.Server.LeaderBoard;

namespace Vorla.LeaderBoard;

public sealed partial class UILeaderBoard
{
    private const string CupClip = "LeaderBoardCupAnimation";
    private const string CountdownLead = "Contests end in:  ";
    private const float HeaderX = 120;
    private const int Cheers = 3;

    private static readonly Shape Badge = new(Theme.Cream, Shape.Round) { Border = (Tone.Gold.Main, 4) };

    /// <summary>
    /// OnEnter picks a board by its enum value used as an index, so a value must equal its position
    /// in this array.
    /// </summary>
    private readonly Board[] boards = [.. Enum.GetValues<LeaderBoardType>().Select(type => new Board(type))];
    private Label m_downTimeLbl = null!;
    private Button m_myRewardBtn = null!;
    private Button m_faceBookBtn = null!;
    private Image m_selectedTagObj = null!;
    private ClipPlayer m_cupAnimation = null!;

    protected override Node Build()
    {
        var group = new ToggleGroup();
        foreach (var board in boards)
            board.Toggle.Group = group;

        // The panels' y below is that of their centre: adding half their height of 752 puts the
        // lower edge 16 above the top of the tab bar.
        var cup = Art.Picture("treasure/cup", 232).At(-232, 500);
        return Kit.Page(
                Flair.Glow(360).At(-232, 510).Faded(0.55f),
                cup,
                Kit.Box(Badge, 84, 84).At(-164, 432).Holding(m_selectedTagObj = new Image(LeaderBoardType.Total.Emblem()).Sized(64)),
                new Label("Daily Contests", Theme.Title).Within(432, 72).At(HeaderX, 584),
                Kit.Box(Theme.DarkPill, 432, 52).At(HeaderX, 516).Holding(
                    Stack.Row(8, Art.Picture("icons/clock", 32), m_downTimeLbl = new Label($"{CountdownLead}-", Theme.LightBody).Rich())),
                Stack.Row(12,
                        m_myRewardBtn = HeaderButton(Tone.Green, "treasure/gift_box", 44, "Rewards"),
                        m_faceBookBtn = HeaderButton(Tone.Blue, "icons/link", 32, "Facebook"))
                    .At(HeaderX, 428),
                Stack.Row(6, boards.Select(board => board.Toggle)).At(0, 320),
                Kit.Group(boards.Select(board => board.Content)).At(0, UIMainPage.TabBarTop + 16 + UILeaderBoardContent.Height / 2))
            .With(m_cupAnimation = new ClipPlayer(new Clip(CupClip, tween => Cheer(tween, cup, m_myRewardBtn))));
    }

    private static Button HeaderButton(Tone tone, string icon, float iconSize, string caption) =>
        Kit.Button(tone, 210, 88, Art.Picture(icon, iconSize), Kit.Caption(tone, caption, 26));

    /// <summary>The cup rocks, and then the button that leads to the prize swells.</summary>
    private static void Cheer(Tween tween, Node cup, Node rewards)
    {
        for (var cheer = 0; cheer < Cheers; cheer++)
        {
            // The button returns to scale 1 in every round, so the clip leaves it at its normal
            // size.
            tween.On(cup).Rock(0.11f, 8, -8, 6, -4);
            tween.On(rewards).ScaleTo(1.08f, 0.15f).Then().ScaleTo(1, 0.15f).Then(0.6f);
        }
    }

    private sealed record Board(LeaderBoardType Type)
    {
        /// <summary>
        /// Only the pill's Toggle is kept, as it is enough to place the pill in the row, to group
        /// it and to listen to it.
        /// </summary>
        public Toggle Toggle { get; } = new LeaderBoardTopToggle(Type.Title()).Named($"{Type}Toggle").m_Toggle;
        public UILeaderBoardContent Content { get; } = new(Type);
    }
}
