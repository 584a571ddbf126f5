namespace Vorla.Solitaire;

/// <summary>The rules of the game. They go by what the piles hold, never by where a card happens to be drawn.</summary>
public static class Klondike
{
    public const int Ace = 1;
    public const int King = 13;
    public const int Suits = 4;
    public const int Columns = 7;

    /// <summary>The server counts the spades last, the board first.</summary>
    public static int SuitOf(PokerCardInfo dealt) => dealt.flower == Suits ? 1 : dealt.flower + 1;

    public static bool CanPick(Card card) => card.Pile switch
    {
        Horizontal => !card.isBack,
        Waste or Target => !card.isLock,
        _ => false,
    };

    /// <summary>Whether the card, with any that lie on it, may go onto the pile.</summary>
    public static bool CanMove(Card card, Pile pile) => CanPick(card) && pile != card.Pile && pile switch
    {
        Horizontal => Descends(card, pile.Top),
        Target => !card.isLock && Ascends(card, pile.Top),
        _ => false,
    };

    /// <summary>
    /// Where a tap sends the card: to a foundation if it can, or else to the rightmost column that takes it.
    /// Moves that are legal but gain nothing are left to dragging.
    /// </summary>
    public static Pile? TapDestination(Card card, IEnumerable<Target> foundations, IEnumerable<Horizontal> columns)
    {
        Pile? foundation = foundations.FirstOrDefault(pile => CanMove(card, pile));
        return card switch
        {
            { number: Ace, Pile: Target } => null,
            { number: King, Pile: Horizontal, Index: 0 } => foundation,
            _ => foundation ?? columns.LastOrDefault(pile => CanMove(card, pile)),
        };
    }

    /// <summary>Whether taking the card away turns up the one under it.</summary>
    public static bool Exposes(Card card) => card is { Pile: Horizontal, Index: > 0 } && card.Pile[card.Index - 1].isBack;

    /// <summary>With no card face down the game cannot be lost, whatever the stock and the waste hold.</summary>
    public static bool CanAutoComplete(IEnumerable<Horizontal> columns) => !columns.Any(pile => pile.Cards.Any(card => card.isBack));

    public static bool IsWon(IEnumerable<Target> foundations) => foundations.All(pile => pile.Count == King);

    /// <summary>The foundation of the card's suit or, until that is begun, the first empty one.</summary>
    public static Target FoundationFor(Card card, IEnumerable<Target> foundations) => foundations.First(pile => Ascends(card, pile.Top));

    private static bool Descends(Card card, Card? top) =>
        top is null ? card.number == King : card.number == top.number - 1 && card.IsRed != top.IsRed;

    private static bool Ascends(Card card, Card? top) =>
        top is null ? card.number == Ace : card.number == top.number + 1 && card.material == top.material;
}
