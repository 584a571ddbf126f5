/*
 * Runs the prize wheel, whose spins are paid for with a daily free allowance, with videos or with
 * coins. Info and Spin both call Recover first, because video spins come back with time but no
 * timer runs: the ones due are credited when a call next looks. Spin then charges, starts the
 * recovery clock if need be, draws a slice and pays its prize. The counts live in player.Daily, so
 * a new day resets them, and even Info may change them.
 */
using System.Globalization;

namespace Vorla.LocalServer;

internal static class Wheel
{
    /// <summary>
    /// The order is part of the protocol: Kind reads the form's number as one of these values, so
    /// Free is 0, Video 1 and Coins 2.
    /// </summary>
    private enum Payment
    {
        Free,
        Video,
        Coins,
    }

    public static WheelInfo Info(Call call, Player player)
    {
        var rules = call.Rules;
        Recover(call, player.Daily);
        var counters = Counters(call, player.Daily);
        return new WheelInfo
        {
            free_count = counters.free_count,
            rv_count = counters.rv_count,
            rv_recover_count = counters.rv_recover_count,
            coin_spin_count = counters.coin_spin_count,
            is_rv_cd = counters.is_rv_cd,
            rv_cd_end_time = counters.rv_cd_end_time,
            reset_time = counters.reset_time,
            grid_list = [.. rules.Wheel.Select(slice => Describe(slice, rules))],
            config = new WheelConfigInfo
            {
                reward_count = rules.Wheel.Count,
                daily_free_count = rules.FreeSpins,
                coin_spin_max = rules.CoinSpins,
                coin_spin_cosh = rules.CoinSpinPrice,
                rv_spin_count = rules.VideoSpins,
                rv_recover_max = rules.VideoSpinRecoveries,
                rv_recover_start = rules.VideoSpinsRecoverBelow,
                rv_recover_duration = rules.VideoSpinRecoverySeconds,
                rv_recover_count = 1,
            },
        };
    }

    public static SpinWheelResponse Spin(Call call, Player player)
    {
        var (rules, today) = (call.Rules, player.Daily);
        Recover(call, today);
        // Charged before the prize is paid, so that coins won by a spin cannot cover its own
        // price.
        Charge(call, player);
        // The clock starts when the spins left fall below the threshold; ??= keeps one that is
        // already running, or each further spin would push the recovery back.
        if (MayRecover(rules, today))
            today.NextRecoveryAt ??= call.Now + rules.VideoSpinRecoverySeconds;

        var index = call.Chance.Spin(rules.Wheel);
        var prize = rules.Wheel[index].Prize;
        Wallet.Pay(call, player, prize);
        return new SpinWheelResponse
        {
            current_coins = player.Coins,
            current_cash = Wallet.Dollars(player.Cents),
            current_sp = player.Energy,
            sp_is_cd = player.NextEnergyAt is null ? 0 : 1,
            sp_cd_end_time = (int)(player.NextEnergyAt ?? 0),
            reward_index = index,
            reward = prize.WireAmount,
            reward_type = prize.Type,
            wheel_info = Counters(call, today),
        };
    }

    private static void Charge(Call call, Player player)
    {
        var (rules, today) = (call.Rules, player.Daily);
        switch (call.Form.Kind<Payment>())
        {
            case Payment.Free when today.FreeSpins < rules.FreeSpins:
                today.FreeSpins++;
                break;
            case Payment.Video when VideoSpinsLeft(rules, today) > 0:
                today.VideoSpins++;
                break;
            case Payment.Coins when today.CoinSpins < rules.CoinSpins:
                Wallet.SpendCoins(player, rules.CoinSpinPrice);
                today.CoinSpins++;
                break;
            // Kind has already refused unknown types, so only a type whose spins are used up gets
            // here.
            default:
                throw Refusal.NotDue("No such spin is left today.");
        }
    }

    private static void Recover(Call call, DailyProgress today)
    {
        // Credits each period that has passed, counting on from the due time and not from now, so
        // no waiting is lost. With 600 seconds a period, a recovery due at 1000 and a call at
        // 2300, it credits up to three spins and leaves 2800 as the next time. Once MayRecover
        // says no, the time is null, the comparison is false and the loop ends.
        while (today.NextRecoveryAt <= call.Now)
        {
            today.RecoveredSpins++;
            today.NextRecoveryAt = MayRecover(call.Rules, today) ? today.NextRecoveryAt + call.Rules.VideoSpinRecoverySeconds : null;
        }
    }

    private static bool MayRecover(Rules rules, DailyProgress today) =>
        VideoSpinsLeft(rules, today) < rules.VideoSpinsRecoverBelow && today.RecoveredSpins < rules.VideoSpinRecoveries;

    /// <summary>
    /// With 5 spins a day, 1 recovered and 4 used, 2 are left.
    /// </summary>
    private static int VideoSpinsLeft(Rules rules, DailyProgress today) =>
        Math.Max(0, rules.VideoSpins + today.RecoveredSpins - today.VideoSpins);

    /// <summary>
    /// The counts run in different directions: free_count and rv_count are what is left,
    /// coin_spin_count is what has been used. Here rv_recover_count is the day's recoveries so far,
    /// whereas in the config of Info it is the spins gained per period.
    /// </summary>
    private static WheelCurrentInfo Counters(Call call, DailyProgress today) => new()
    {
        free_count = Math.Max(0, call.Rules.FreeSpins - today.FreeSpins),
        rv_count = VideoSpinsLeft(call.Rules, today),
        rv_recover_count = today.RecoveredSpins,
        coin_spin_count = today.CoinSpins,
        is_rv_cd = today.NextRecoveryAt is null ? 0 : 1,
        rv_cd_end_time = (int)(today.NextRecoveryAt ?? 0),
        reset_time = (int)call.NextMidnight,
    };

    /// <summary>
    /// The format multiplies by 100 itself: a weight of 1 among a total of 8 reads "12.5%".
    /// </summary>
    private static WheelGridInfo Describe(WheelSlice slice, Rules rules) => new()
    {
        reward = slice.Prize.WireAmount,
        reward_type = slice.Prize.Type,
        rate = ((double)slice.Weight / rules.Wheel.Sum(other => other.Weight)).ToString("0.###%", CultureInfo.InvariantCulture),
    };
}
