/*
 * Sets one remote value before the launch and checks whether the home tab then shows the wheel as
 * locked, open or not at all.
 */
using Vorla.Solitaire;

namespace Vorla.Tests;

public class SolitaireTabTests
{
    [Fact]
    public void The_wheel_is_locked_below_its_level()
    {
        using var game = HomeWith("rmcf_wheelUnlockLevel", "2");
        game.Tap("SPIN");
        game.WaitUntil(() => game.Sees("Reach Level 2 to Unlock"));
        Assert.True(IsLockShown());

        // One win lifts the level from 1 to 2, which is the unlock level set above.
        game.WinGameFromHome();
        Assert.False(IsLockShown());

        bool IsLockShown() => game.WaitFor<UISolitaireTab>().Node.Find("icons/lock")!.IsShown;
    }

    [Fact]
    public void A_wheel_that_is_switched_off_has_no_entrance()
    {
        using var game = HomeWith("rmcf_isWheelOpen", "0");
        Assert.False(game.Sees("SPIN"));
    }

    /// <summary>
    /// The caller owns the returned game and disposes it.
    /// </summary>
    private static TestGame HomeWith(string remoteKey, string value)
    {
        var game = new TestGame(deal: Deals.QuickOffer);
        new ScriptedSdk { RemoteValues = { [remoteKey] = value } }.Install(game);
        return game.LaunchAsRegular();
    }
}
