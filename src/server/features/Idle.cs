/*
 * Pays coins for the time since player.IdleSince. Info reports that start and the rates, and
 * Collect pays and restarts the count.
 */
namespace Vorla.LocalServer;

internal static class Idle
{
    private const int SecondsPerMinute = 60;

    private enum Collection
    {
        Plain,
        Doubled,
    }

    public static IdleInfo Info(Call call, Player player) => new()
    {
        last_idle_start_time = (int)player.IdleSince,
        fast_reward_rest_time = (int)call.NextMidnight,
        config = new IdleConfig
        {
            is_open = 1,
            idle_max_time = call.Rules.IdleMaxSeconds,
            coins_one_minute = call.Rules.IdleCoinsPerMinute,
        },
    };

    public static IdleReward Collect(Call call, Player player)
    {
        var factor = call.Form.Kind<Collection>() == Collection.Doubled ? 2 : 1;
        // Division drops the unfinished minute: 119 seconds pay for one.
        var minutes = Math.Min(call.Now - player.IdleSince, call.Rules.IdleMaxSeconds) / SecondsPerMinute;
        // A product beyond the int range becomes int.MaxValue instead of wrapping.
        var coins = int.CreateSaturating(minutes * call.Rules.IdleCoinsPerMinute * factor);
        if (coins <= 0)
            throw Refusal.NotDue("No idle rewards yet.");

        // Moved only once a payment is due, so collecting too early loses no time.
        player.IdleSince = call.Now;
        Wallet.Pay(call, player, Reward.Coins(coins));
        return new IdleReward { current_coins = player.Coins, reward_coins = coins, idle_info = Info(call, player) };
    }
}
