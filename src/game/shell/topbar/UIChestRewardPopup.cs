/*
 * Plays a reward as a timed sequence: Show passes the ChestReward through to OnCreate, which
 * starts Reveal. That waits for the chest if there is one, presents the won items, drops the bar
 * while they fly off, counts the displayed coins and cash up, and closes. OnClose then settles the
 * displayed balances.
 */
using Vorla.Data;

namespace Vorla;

/// <param name="useChest">Whether it comes out of a chest.</param>
public sealed record ChestReward(int coin, float cash, int energy, bool useChest);

/// <summary>Shows a reward that the real balances hold already, counts the displayed ones up and closes by itself.</summary>
public sealed partial class UIChestRewardPopup : UIPopup
{
    private const float BarDrop = 104;
    private const float RewardExitY = 10 * Stage.WorldUnit;

    public UIChestRewardPopup() => isStackPopup = false;

    public static void Show(ChestReward reward) => OpenUIAsyncForget(Pages.ChestReward, reward);

    public override void OnCreate(params object?[] objects)
    {
        base.OnCreate(objects);
        Reveal((ChestReward)objects[0]!).Forget();
    }

    public override void OnClose() => DisplayedBalances.Settle();

    private async Task Reveal(ChestReward m_Reward)
    {
        chest.Active = m_Reward.useChest;
        shine.Active = !m_Reward.useChest;
        if (m_Reward.useChest)
        {
            await Delay(OpeningChest.OpensAfterSeconds);
            Sounds.Play(Sounds.Chest);
            await Delay(0.5f);
        }

        cash.Show(m_Reward.cash > 0, Utility.GetNumberWithDot(m_Reward.cash, false));
        coin.Show(m_Reward.coin > 0, $"{m_Reward.coin}");
        energy.Show(m_Reward.energy > 0, $"{m_Reward.energy}");
        var shown = new[] { cash, coin, energy }.Where(cell => cell.Active).ToList();
        reward.At(0, m_Reward.useChest ? -100 : 55).Active = true;
        reward.Animate().FromScale(0.2f).ScaleTo(1, 0.3f, Ease.OutBack);
        await Delay(2);

        // Build parked the bar at 592 + 104 = 696, so this brings it down to TopBar.Y.
        topbar.Animate().FromAlpha(1).MoveYTo(topbar.Node.Y - BarDrop, 1);
        // The row heads for the last won cell in the order cash, coin, energy: with cash and coin
        // won, that is the coin's label. With nothing won, X is 0.
        reward.Animate().MoveOnPageTo(new Vector2(shown.LastOrDefault()?.AddText.Node.PagePosition.X ?? 0, RewardExitY), 1, Ease.InQuad);
        // The counts start halfway through the one-second flight, and the popup closes half a
        // second after the flight ends.
        await Delay(0.5f);

        DisplayedBalances.CountUpCoins(m_Reward.coin);
        DisplayedBalances.CountUpCash(m_Reward.cash);
        shown.ForEach(cell => cell.AddText.Active = true);
        await Delay(1);
        Close();
    }
}
