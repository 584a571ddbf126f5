using Vorla.Server;

namespace Vorla.Solitaire;

/// <summary>One decoded row of <see cref="CardResponse.card_list"/>.</summary>
public sealed class CardRow
{
    public List<PokerCardInfo> row = [];
}
