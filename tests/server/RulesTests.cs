using Microsoft.Extensions.Configuration;
using Vorla.LocalServer;

namespace Vorla.Tests;

public class RulesTests
{
    [Fact]
    public void Settings_replace_the_defaults_that_they_name()
    {
        string[] prizes = ["5 coins", "6 cents", "7 energy"];
        var rules = Read(
        [
            "seed=-7", "StartingCoins=42", "TutorialReward=150 coins", "CoinPacks:0:PriceCents=50", "CoinPacks:0:Coins=9",
            .. Enumerable.Range(0, 7).Select(day => $"SignInDays:{day}={day + 1} coins, 1 energy"),
            .. Enumerable.Range(0, 8).SelectMany(i => new[] { $"Wheel:{i}:Prize={prizes[i % 3]}", $"Wheel:{i}:Weight={i}" }),
        ]);

        Assert.Equal((-7, 42, Reward.Coins(150), 5), (rules.Seed, rules.StartingCoins, rules.TutorialReward, rules.FullEnergy));
        Assert.Equal([new CoinPack(50, 9)], rules.CoinPacks);
        Assert.Equal([Reward.Coins(7), Reward.Energy(1)], rules.SignInDays[6]);
        Assert.Equal(new WheelSlice(Reward.Cents(6), 7), rules.Wheel[7]);
    }

    [Theory]
    [InlineData("Sead=1", "LocalServer:Sead is not a setting")]
    [InlineData("Seed=1.5", "LocalServer:Seed must be a whole number, not '1.5'.")]
    [InlineData("Seed:x=2", "LocalServer:Seed:x is not a setting")]
    [InlineData("StartingCoins:0=2", "LocalServer:StartingCoins:0 is not a setting")]
    [InlineData("StartingCoins=-1", "LocalServer:StartingCoins must be from 0")]
    [InlineData("EnergyRegenSeconds=0", "LocalServer:EnergyRegenSeconds must be from 1")]
    [InlineData("TutorialReward=3 dollars", "LocalServer:TutorialReward must be a reward such as")]
    [InlineData("WinTaskReward=1 energy", "LocalServer:WinTaskReward must be from 1")]
    [InlineData("SignInDays:0=5 coins", "LocalServer:SignInDays must have 7 days")]
    [InlineData("Wheel=", "LocalServer:Wheel must have 8 slices")]
    [InlineData("CoinPacks:0:Coins=5", "LocalServer:CoinPacks:0:PriceCents must be a whole number")]
    public void A_bad_setting_is_rejected_by_name(string setting, string message) =>
        Assert.StartsWith(message, Assert.Throws<FormatException>(() => Read([setting])).Message, StringComparison.Ordinal);

    private static Rules Read(string[] settings) => Rules.From(new ConfigurationBuilder()
        .AddCommandLine([.. settings.Select(setting => $"LocalServer:{setting}")]).Build().GetSection("LocalServer"));
}
