/*
 * Writes the rules from the loaded wheel: an introduction with the price and the range of each
 * kind of prize, then one row per slice with its odds. OnWake does this once, so the wheel must
 * have been loaded before, and a later load does not change an open page. Both parts read the same
 * lookup, which groups the slices by icon tag.
 */
using System.Text;
using Vorla.Data;

namespace Vorla;

/// <summary>What a spin costs, what it can win and at what odds.</summary>
public sealed class UISpinRulePage : UIPopup
{
    private const string CashIcon = "<sprite index=0>";
    private const string EnergyIcon = "<sprite index=1>";
    private const string CoinIcon = "<sprite index=2>";

    /// <summary>
    /// The index in each tag above is a position in this array, so the two must change together.
    /// </summary>
    private static readonly Sprite[] Icons = [Art.Cash, Art.Heart, Art.Coin];

    /// <summary>
    /// Must run from large to small and include the subtractive pairs, because GetLoumaNumber takes
    /// the first value that fits.
    /// </summary>
    private static readonly (int Value, string Symbol)[] Numerals =
    [
        (1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"), (50, "L"), (40, "XL"),
        (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I"),
    ];

    private Button closeBtn = null!;
    private Node RuleList = null!;
    private Label LblRuleInfo = null!;

    /// <summary>The Roman numeral; empty below 1.</summary>
    public static string GetLoumaNumber(int n)
    {
        var numeral = new StringBuilder();
        foreach (var (value, symbol) in Numerals)
        {
            // Takes each value as often as it fits: 14 gives X, leaves 4, skips 9 and 5, and ends
            // with IV, so "XIV".
            for (; n >= value; n -= value)
                numeral.Append(symbol);
        }

        return numeral.ToString();
    }

    protected override Node Build() =>
        Kit.Dialog("Wheel Rules",
            Art.Picture("wheel/entrance"),
            LblRuleInfo = new Label("", Theme.Body with { Size = 24 }).Wrapped(Theme.DialogContentWidth).Rich(Icons),
            RuleList = Stack.Column(8),
            closeBtn = Kit.CloseButton());

    protected override void OnWake()
    {
        closeBtn.AddButtonClickListenner(OnCloseClick, this);
        // Sorted before grouping because a lookup keeps the source order within each group. Ranges
        // relies on it to find the largest prize first and the smallest last.
        var prizes = WheelData.Instance.gridListInfo.OrderByDescending(slice => slice.reward).ToLookup(IconOf);
        LblRuleInfo.Text = "Players can either (1) watch an advertisement video or (2) cost "
            + $"{Texts.Coins(WheelData.Instance.TokenSpinCost.Value)} tokens to spin the wheel once. {Ranges(prizes)}"
            + "The odds of winning a Prize and a description of each Prize is as follows:";

        // A kind that the wheel lacks gives an empty group, and so no rows.
        foreach (var icon in (string[])[CashIcon, CoinIcon, EnergyIcon])
        {
            foreach (var slice in prizes[icon])
            {
                // Energy is cut to a whole number and gets a plus sign, so 2 reads "+2".
                var value = icon == EnergyIcon ? $"+{(int)slice.reward}" : Texts.Coins(slice.reward);
                RuleList.Add(new UIRuleItem(Icons)).InitRuleItem(icon, value, slice.rate);
            }
        }
    }

    /// <summary>
    /// Every type other than coins and cash counts as energy, as it does in UISpinWheelAngelInfo.
    /// </summary>
    private static string IconOf(WheelGridInfo slice) => slice.reward_type switch
    {
        RewardType.Coins => CoinIcon,
        RewardType.Cash => CashIcon,
        _ => EnergyIcon,
    };

    /// <summary>The sentence on the kinds of prize that the wheel has.</summary>
    /// <param name="prizes">By icon, largest first.</param>
    private static string Ranges(ILookup<string, WheelGridInfo> prizes)
    {
        // Numbered after the missing kinds are filtered out, so a wheel without coins still starts
        // with (1), for cash.
        var ranges = new[] { CoinIcon, CashIcon, EnergyIcon }
            .Where(prizes.Contains)
            .Select((icon, i) => $"({i + 1}){Texts.Coins(prizes[icon].Last().reward)} - {Texts.Coins(prizes[icon].First().reward)} {icon}")
            .ToArray();
        // Each sentence ends in a space, since the caller puts the next one right behind it. Three
        // kinds read "(1)…, (2)… and (3)…".
        return ranges switch
        {
            [] => "",
            [var only] => $"Rewards are {only}. ",
            [.. var first, var last] => $"Rewards are {string.Join(", ", first)} and {last}. ",
        };
    }

    private void OnCloseClick() => CloseAsyncForget();
}
