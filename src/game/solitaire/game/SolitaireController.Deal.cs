namespace Vorla.Solitaire;

public sealed partial class SolitaireController
{
    private const int DeckSize = Klondike.King * Klondike.Suits;

    private Task? latestFetch;
    private int fetchNumber;

    /// <summary>The deal in the order in which it is laid out; empty while none is held.</summary>
    public List<PokerCardInfo> GameCards { get; } = [];

    public bool IsGameReady => GameCards.Count > 0;

    public void Preload() => PreloadCards();

    public void PreloadCards()
    {
        ClearCards();
        GetServerCards(withBlock: false).Forget();
    }

    public void ClearCards() => GameCards.Clear();

    /// <summary>Leaves <see cref="GameCards"/> empty when no deal comes.</summary>
    public Task GetServerCards(bool withBlock) => latestFetch = Fetch(++fetchNumber, withBlock);

    /// <exception cref="BadReplyException">The rows are not one whole deck.</exception>
    public void SetGameCards(List<string> cardList) => Hold(Decode(cardList));

    /// <summary>Each row is JSON of its own. The last is the stock, which comes top card last.</summary>
    private static List<PokerCardInfo> Decode(List<string> cardList)
    {
        var rows = cardList.ConvertAll(text => WireJson.Read<CardRow>($$"""{"row" : {{text}}}""")!.row);
        rows.LastOrDefault()?.Reverse();
        List<PokerCardInfo> cards = [.. rows.SelectMany(row => row)];

        var distinct = cards
            .Where(card => card is { number: >= Klondike.Ace and <= Klondike.King, flower: >= 1 and <= Klondike.Suits })
            .DistinctBy(card => (card.number, card.flower));
        return cards.Count == DeckSize && distinct.Count() == DeckSize
            ? cards
            : throw new BadReplyException("The deal is not one whole deck.");
    }

    private static Task<List<PokerCardInfo>?> ReciveServerCards() =>
        Calls.Repeated(async () => Decode((await ReciveServerCardsAsync()).card_list));

    private static Task<CardResponse> ReciveServerCardsAsync() =>
        ServerManager.PostDataAsync<CardResponse>(Endpoints.Cards, null, withBlock: false).Data();

    private async Task Fetch(int number, bool withBlock)
    {
        using var block = withBlock ? UIBlock.OpenBlock() : null;

        // The server takes a play report to mean the deal that it handed out last.
        await Wait.UntilAnnounced(() => !SendingPlaying, LoginSession.Lifetime);
        if (await ReciveServerCards() is { } cards && number == fetchNumber)
            Hold(cards);
    }

    private void Hold(List<PokerCardInfo> cards)
    {
        ClearCards();
        GameCards.AddRange(cards);
    }

    /// <summary>Waits behind the overlay for the deal that is on its way, or fetches one if the last fetch came to nothing.</summary>
    private async Task<bool> AwaitDeal()
    {
        if (IsGameReady)
            return true;

        using (UIBlock.OpenBlock())
            await (latestFetch is { IsCompleted: false } running ? running : GetServerCards(withBlock: false));
        return IsGameReady;
    }
}
