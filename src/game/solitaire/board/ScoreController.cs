/*
 * Keeps the score in a reactive property that the label is subscribed to, so assigning Score also
 * updates the display. The board calls the On methods as cards move, while undo assigns the score
 * saved with the step.
 */
namespace Vorla.Solitaire;

/// <summary>The score of the running game. It has no floor.</summary>
public sealed class ScoreController(Label textScore) : Component
{
    private const int scoreOnOpenCard = 5;
    private const int scoreHorizontal2Target = 10;
    private const int scoreCards2Horizontal = 5;
    private const int scoreCards2Target = 5;

    private readonly ReactiveProperty<int> m_Score = new();

    public static ScoreController Instance => Newest<ScoreController>.Instance;

    public int Score { get => m_Score.Value; internal set => m_Score.Value = value; }

    public void OnOpenCard() => Score += scoreOnOpenCard;

    public void OnHorizontal2Target() => Score += scoreHorizontal2Target;

    /// <summary>
    /// From 0, a waste card sent up for 5 and brought down for 10 leaves -5.
    /// </summary>
    public void OnTarget2Horizontal() => Score -= scoreHorizontal2Target;

    public void OnCards2Horizontal() => Score += scoreCards2Horizontal;

    public void OnCards2Target() => Score += scoreCards2Target;

    protected override void OnWake()
    {
        Newest<ScoreController>.Instance = this;
        m_Score.SubscribeToLabel(textScore).EndWith(this);
    }
}
