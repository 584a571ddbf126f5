using Vorla.Solitaire;

namespace Vorla.Data;

/// <summary>
/// Moves the displayed twins of the balances. However a count-up ends, and whichever page began it, they come to rest on the real
/// values.
/// </summary>
public sealed class DisplayedBalances : ComponentSingleton<DisplayedBalances>
{
    private const float CountSeconds = 1.2f;

    private int coinCounts;

    private static PlayerData Player => PlayerData.Instance;

    /// <summary>Ends every count-up and shows the real values.</summary>
    public static void Settle()
    {
        Instance.StopAnimations().coinCounts = 0;
        SettleMoney();
        SolitaireData.Instance.ViewEnergy.Value = SolitaireData.Instance.Energy.Value;
    }

    /// <summary>Shows the real cash and settles the coins. The energy is left alone.</summary>
    public static void SettleMoney()
    {
        SettleCoins();
        Player.ViewCash.Value = Player.Cash.Value;
    }

    /// <summary>Shows the real coins now or, while they are being counted up, when that ends.</summary>
    public static void SettleCoins()
    {
        if (Instance.coinCounts == 0)
            Player.ViewCoin.Value = Player.Coin.Value;
    }

    public static void CountUpCoins(int amount, float delay = 0)
    {
        var added = 0;
        Instance.coinCounts++;
        Instance.Animate().At(delay).Value(0, amount, CountSeconds, Add).Then().Call(() =>
        {
            Instance.coinCounts--;
            SettleCoins();
        });

        // Adds increases only, so that count-ups may overlap.
        void Add(float total)
        {
            Player.ViewCoin.Value += (int)total - added;
            added = (int)total;
        }
    }

    public static void CountUpCash(float amount)
    {
        var from = Player.ViewCash.Value;
        Instance.Animate().Value(from, from + amount, CountSeconds, cash => Player.ViewCash.Value = cash)
            .Then().Call(() => Player.ViewCash.Value = Player.Cash.Value);
    }

    protected override void OnWake() => LoginSession.Ended += Settle;
}
