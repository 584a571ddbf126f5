namespace Vorla.Solitaire;

/// <summary>
/// The board: a page-sized table on which one deal is played. Each step changes the piles at once and then lets the cards catch up,
/// so the player never has to wait for an animation. The cards are drawn in sorting layers of their own, over a page of the default layer.
/// </summary>
/// <param name="textScore">The board keeps this and the other two labels up to date; placing them is up to the page.</param>
/// <param name="hintButton">Switched off while a hint plays. The page binds its click.</param>
public sealed partial class CardController(Label textScore, Label numberOfTime, Label textMoveTimes, Button hintButton) : Component
{
    private const int FrameRate = 60;

    private readonly Stock m_Cards = new();
    private readonly Waste m_Nextcards = new();
    private readonly Horizontal[] m_HorizontalCards = [.. Enumerable.Range(1, Klondike.Columns).Select(number => new Horizontal(number))];
    private readonly Target[] m_Targets = [.. Enumerable.Range(1, Klondike.Suits).Select(number => new Target(number))];
    private readonly ScoreController score = new(textScore);
    private readonly CountTime clock = new(numberOfTime);

    /// <summary>Every card, in the order of the deal.</summary>
    private readonly List<Card> m_FirstList = [];

    public static CardController Instance => Newest<CardController>.Instance;

    public BoardPhase Phase { get; private set; }

    public int CountMoves { get; private set; }

    /// <summary>The stock.</summary>
    public Stock Cards => m_Cards;

    /// <summary>The waste.</summary>
    public Waste NextCards => m_Nextcards;

    public IReadOnlyList<Horizontal> HorizontalCards => m_HorizontalCards;

    public IReadOnlyList<Target> Targets => m_Targets;

    /// <summary>The piles that are played from, in the order in which hints are shown.</summary>
    private IEnumerable<Pile> OpenPiles => [m_Nextcards, .. m_HorizontalCards, .. m_Targets];

    private bool IsPlaying => Phase == BoardPhase.Playing;

    protected override void OnWake()
    {
        Newest<CardController>.Instance = this;
        m_Cards.nextButton.Clicks.Subscribe(_ => NextCard_function()).EndWith(this);
        AddMove(0);
    }

    protected override void OnStart()
    {
        Run.Host.Window.FrameRate = FrameRate;
        this.Animate().At(DealDelay).Call(Deal);
    }

    /// <summary>Follows every step: turns up what was exposed and brings the waste, the stock and the hints into line.</summary>
    private void UncheckIsLock()
    {
        foreach (var column in m_HorizontalCards)
            column.Top?.LoadImage();
        SortListNextCard();
        CheckShowNextCardButton();
        StopHint();
        HintFunction();
    }

    private void AddMove(int count = 1)
    {
        CountMoves += count;
        textMoveTimes.Text = $"{CountMoves}";
    }
}
