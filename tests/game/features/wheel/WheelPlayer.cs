/*
 * Gives the wheel's tests their common steps: fixing the winner, opening the page, and spinning
 * until the prize has been shown. The steps build on each other, as Spin ends with WatchPrize and
 * AtWheel with OpenWheel.
 */
using Vorla.LocalServer;
using Vorla.SpinWheel;

namespace Vorla.Tests;

/// <summary>What the tests of the wheel have in common.</summary>
internal static class WheelPlayer
{
    public const string FreeButton = "FreeButton";
    public const string CoinButton = "CostButton";

    /// <summary>The usual wheel, on which only this slice can win.</summary>
    public static Rules AlwaysWinning(int index) =>
        new() { Wheel = [.. new Rules().Wheel.Select((slice, i) => slice with { Weight = i == index ? 1 : 0 })] };

    public static TestGame AtWheel(Rules? rules = null) => TestGame.AtHome(rules).OpenWheel();

    public static TestGame OpenWheel(this TestGame game)
    {
        game.Tap("SPIN");
        game.WaitFor<UISpin>();
        game.Wait(1);
        return game;
    }

    /// <summary>
    /// Waits for the popup to appear first; waiting only for its absence would succeed before it
    /// had opened.
    /// </summary>
    public static void WatchPrize(this TestGame game)
    {
        game.WaitFor<UIChestRewardPopup>();
        game.WaitUntilGone<UIChestRewardPopup>();
    }

    public static void Spin(this TestGame game, string button)
    {
        game.Tap(button);
        game.WatchPrize();
    }
}
