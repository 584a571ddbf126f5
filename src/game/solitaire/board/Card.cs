namespace Vorla.Solitaire;

/// <summary>One of the 52. It belongs to a pile from the moment a move is made; its picture follows in its own time.</summary>
public sealed partial class Card : Component, IPointerListener
{
    private const int FirstRedSuit = 3;

    private static readonly string[] SuitWords = ["黑桃", "梅花", "方片", "红桃"];

    private readonly CardController board;
    private readonly Sprite face;
    private readonly Image image;
    private readonly Canvas _canvas = new(CardLayer.TopRow);
    private bool isFaceDown;

    internal Card(CardController board, int material, int number)
    {
        (this.board, this.material, this.number) = (board, material, number);
        face = FaceOf(material, number);
        image = new Image(face);
    }

    /// <summary>The suit: 1 spades, 2 clubs, 3 diamonds, 4 hearts.</summary>
    public int material { get; }

    /// <summary>The rank: 1 (ace) to 13 (king).</summary>
    public int number { get; }

    public bool IsRed => material >= FirstRedSuit;

    public Pile Pile { get; internal set; } = null!;

    public int Index => Pile.IndexOf(this);

    /// <inheritdoc cref="Pile.col"/>
    public int col => Pile.col;

    /// <summary>Another card lies on it.</summary>
    public bool isLock => Pile.Top != this;

    /// <summary>Out of reach: face down in a column, or under the top of the waste.</summary>
    public bool isBack => isFaceDown || (Pile is Waste && isLock);

    /// <summary>Where a tap would send it, as the last hint search found.</summary>
    public Pile? TapDestination { get; internal set; }

    public override string ToString() => Node.Name;

    void IPointerListener.OnPointerDown() => board.OnDragCard(this);

    void IPointerListener.OnPointerUp(bool cancelled) => board.OnReleaseCard(cancelled);

    internal static Sprite FaceOf(int material, int number) => Art.Sprite(FormattableString.Invariant($"cards/{number}{material}"));

    internal void LoadImage() => (isFaceDown, image.Sprite) = (false, face);

    internal void UnLoadImage() => (isFaceDown, image.Sprite) = (true, StoreController.Instance.BackOfCard);

    internal void ResetCard() => TapDestination = null;

    protected override Node Build() =>
        new Node($"{SuitWords.ElementAtOrDefault(material - 1)}{number}", image) { Size = BoardLayout.CardSize }.With(_canvas);
}
