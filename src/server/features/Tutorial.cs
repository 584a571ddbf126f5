/*
 * Pays the tutorial reward once per player, with player.TutorialClaimedAt as both the mark of the
 * claim and the start of the time within which a repeat is still answered.
 */
namespace Vorla.LocalServer;

internal static class Tutorial
{
    public static GuideInfo Info(Call call, Player player) => new()
    {
        has_draw = player.TutorialClaimedAt is null ? 0 : 1,
        config = new GuideConfigInfo { reward_type = call.Rules.TutorialReward.Type, reward = call.Rules.TutorialReward.WireAmount },
    };

    /// <summary>A prompt repeat is answered again, unpaid: the client takes its balances from the reply and adds nothing to them.</summary>
    public static GuideRewardInfo Claim(Call call, Player player)
    {
        var reward = call.Rules.TutorialReward;
        // Dispatcher handles the same form sent twice; this also covers a retry that was signed
        // anew. After a claim at second 1000, one at 1300 is answered and one at 1301 is refused.
        if (player.TutorialClaimedAt is not { } claimedAt)
        {
            player.TutorialClaimedAt = call.Now;
            Wallet.Pay(call, player, reward);
        }
        else if (!call.Repeats(claimedAt))
        {
            throw Refusal.NotDue("The tutorial reward has been claimed.");
        }

        return new GuideRewardInfo
        {
            current_coins = player.Coins,
            current_cash = Wallet.Dollars(player.Cents),
            reward_type = reward.Type,
            reward = reward.WireAmount,
        };
    }
}
