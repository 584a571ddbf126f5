using Vorla.Server;
using Vorla.Solitaire;

namespace Vorla.Testing;

/// <summary>Deals in the order in which the board takes them. A card is written as its rank and suit: "AS", "10H", "QD".</summary>
public static class Deals
{
    private const int TableauCards = 28;
    private const int CoveringCards = TableauCards - Klondike.Columns;
    private const string BoardSuits = "SCDH";
    private const string ServerSuits = "CDHS";

    private static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    /// <summary>Every card goes straight to a foundation: won in 52 taps and 24 draws, for 505 points.</summary>
    public static List<PokerCardInfo> QuickWin => Peeling(Deck);

    /// <summary>Earns auto-complete in 21 taps, with seven cards left in the columns and all the hearts still in the stock.</summary>
    public static List<PokerCardInfo> QuickOffer => Peeling(Deck.OrderBy(name => name.EndsWith('H')));

    /// <summary>Aces first.</summary>
    private static IEnumerable<string> Deck => Ranks.SelectMany(rank => BoardSuits.Select(suit => rank + suit));

    public static List<PokerCardInfo> Shuffled(int seed)
    {
        var names = Deck.ToArray();
        new Random(seed).Shuffle(names);
        return Records(names);
    }

    /// <summary>A deal in which the named cards lie where a test needs them. The rest fill the gaps, highest first.</summary>
    /// <param name="tops">The face-up cards of columns 1 to 7.</param>
    /// <param name="stock">The first cards to be drawn.</param>
    public static List<PokerCardInfo> Showing(string tops, string stock = "")
    {
        var names = new string?[Deck.Count()];
        foreach (var (i, name) in Split(tops).Index())
            names[(i + 1) * (i + 2) / 2 - 1] = name;
        Split(stock).CopyTo(names, TableauCards);

        var rest = new Stack<string>(Deck.Where(name => !names.Contains(name)));
        return Records(names.Select(name => name ?? rest.Pop()));
    }

    public static string NameOf(Card card) => Ranks[card.number - 1] + BoardSuits[card.material - 1];

    /// <summary>The cards come free in the given order: those that cover another, each column's last, then the stock.</summary>
    private static List<PokerCardInfo> Peeling(IEnumerable<string> order)
    {
        var names = order.ToArray();
        var columns = Enumerable.Range(0, Klondike.Columns)
            .SelectMany(i => names.Skip(i * (i - 1) / 2).Take(i).Append(names[CoveringCards + i]).Reverse());
        return Records([.. columns, .. names[TableauCards..]]);
    }

    private static string[] Split(string names) => names.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static List<PokerCardInfo> Records(IEnumerable<string> names) =>
        [.. names.Select(name => new PokerCardInfo { number = Ranks.IndexOf(name[..^1]) + 1, flower = ServerSuits.IndexOf(name[^1]) + 1 })];
}
