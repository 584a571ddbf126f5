using System.Security.Cryptography;

namespace Vorla.LocalServer;

/// <summary>Everything that is left to luck. Deals and spins draw apart, so that under a seed neither shifts the other.</summary>
internal sealed class Chance(int? seed, Func<IReadOnlyList<PokerCardInfo>>? dealer)
{
    private const int Ranks = 13;
    private const int Suits = 4;

    /// <summary>Without the letters and digits that are mistaken for one another.</summary>
    private const string CodeAlphabet = "23456789ABCDEFGHJKMNPQRSTUVWXYZ";

    private readonly Random deals = Source(seed);
    private readonly Random spins = Source(seed);

    /// <summary>Never seeded. The prefix tells the player that no shop will take it.</summary>
    public static string ClaimCode() => $"SAMPLE-{CodeGroup()}-{CodeGroup()}-{CodeGroup()}";

    public PokerCardInfo[] Deal()
    {
        if (dealer is not null)
            return [.. dealer()];

        var deck = new PokerCardInfo[Ranks * Suits];
        for (var i = 0; i < deck.Length; i++)
            deck[i] = new PokerCardInfo { number = i % Ranks + 1, flower = i / Ranks + 1 };
        deals.Shuffle(deck);
        return deck;
    }

    /// <summary>The index of the winning slice.</summary>
    public int Spin(IReadOnlyList<WheelSlice> wheel)
    {
        var ticket = spins.Next(wheel.Sum(slice => slice.Weight));
        var index = 0;
        while (ticket >= wheel[index].Weight)
            ticket -= wheel[index++].Weight;
        return index;
    }

    private static Random Source(int? seed) => seed is { } value ? new Random(value) : new Random();

    private static string CodeGroup() => RandomNumberGenerator.GetString(CodeAlphabet, 4);
}
