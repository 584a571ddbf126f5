/*
 * Checks that the rules shown to the player are built from the wheel's own data, both for the
 * standard wheel and for a grid cut short. Rows reads the table of odds back as text, one string
 * for each prize. The conversion to Roman numerals is tested on its own, without a game.
 */
using Vorla.Server;
using static Vorla.Tests.WheelPlayer;

namespace Vorla.Tests;

public class WheelRulesPageTests
{
    [Fact]
    public void The_rules_give_the_price_the_range_of_each_prize_and_the_odds()
    {
        using var game = AtWheel();
        game.Tap("question");
        game.Wait(0.5);
        game.Snap("UISpinRulePage");

        Assert.True(game.Sees(
            "Players can either (1) watch an advertisement video or (2) cost 200 tokens to spin the wheel once. "
            + "Rewards are (1)100 - 1,000 <sprite index=2>, (2)0.10 - 1 <sprite index=0> and (3)1 - 3 <sprite index=1>. "
            + "The odds of winning a Prize and a description of each Prize is as follows:"));
        // The rows are grouped by kind, cash, coins and then energy, with the largest prize first
        // in each group. The odds add up to 100%.
        Assert.Equal(["1 3%", "0.25 10%", "0.10 20%", "1,000 4%", "250 16%", "100 28%", "+3 5%", "+1 14%"], Rows(game));
        game.Tap("close");
        game.WaitUntilGone<UISpinRulePage>();

        game.Finish(UISpinRulePop.Show());
        game.Wait(0.5);
        game.Snap("UISpinRulePop");
        game.Tap("close");
        game.WaitUntilGone<UISpinRulePop>();
    }

    [Fact]
    public void A_short_grid_leaves_slices_blank_and_its_missing_kind_out_of_the_rules()
    {
        using var game = TestGame.AtHome();
        // Two slices, one of coins and one of energy, with no cash. The energy prize of 1.5 is
        // written in three ways: 1.5 on the wheel, 1.50 in the range and +1 in the table.
        game.Network.On(Endpoints.WheelInfo, TestNetwork.Envelope(code: 0, """
            {"config":{},"grid_list":[{"reward":5000,"reward_type":0,"rate":"a"},{"reward":1.5,"reward_type":2,"rate":"b"}]}
            """));
        game.OpenWheel();
        Assert.True(game.Sees(" 5,000") && game.Sees(" 1.5"));

        game.Tap("question");
        game.Wait(0.5);
        // With cash missing, the remaining kinds are numbered (1) and (2) without a gap. A kind
        // with a single prize gives it as both ends of its range.
        const string Ranges = "Rewards are (1)5,000 - 5,000 <sprite index=2> and (2)1.50 - 1.50 <sprite index=1>. The odds";
        Assert.Contains(game.Texts, text => text.Contains(Ranges, StringComparison.Ordinal));
        Assert.Equal(["5,000 a", "+1 b"], Rows(game));
    }

    /// <summary>
    /// Zero gives an empty text, 1994 needs the subtractive pairs CM, XC and IV, and 3888 gives the
    /// longest numeral below 4000.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1994, "MCMXCIV")]
    [InlineData(3888, "MMMDCCCLXXXVIII")]
    public void Roman_numerals(int number, string expected) => Assert.Equal(expected, UISpinRulePage.GetLoumaNumber(number));

    /// <summary>
    /// The first label of a row is left out, so a string holds only the prize and its odds.
    /// </summary>
    private static IEnumerable<string> Rows(TestGame game) =>
        game.WaitFor<UISpinRulePage>().Node.FindAll<UIRuleItem>()
            .Select(row => string.Join(' ', row.Node.FindAll<Label>().Skip(1).Select(label => label.Text)));
}
