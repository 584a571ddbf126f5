namespace Vorla.LocalServer;

/// <summary>One claim a day. A missed day costs nothing, and the day after the seventh claim begins a new cycle.</summary>
internal static class SignIn
{
    public static SignInInfo Info(Call call, Player player) => new()
    {
        already_sign_day = IsOpen(call, player) ? player.SignedDays % Rules.DaysPerSignInCycle : player.SignedDays,
        next_sign_time = (int)OpensAt(player),
        reward_rules =
        [
            .. call.Rules.SignInDays.Select((rewards, index) => new DailyInfo
            {
                day = index + 1,

                // A plain tile can show only coins.
                reward_show = rewards.All(reward => reward.Type == RewardType.Coins) ? 0 : 1,
                reward_list = Describe(rewards),
            }),
        ],
    };

    /// <summary>A prompt repeat is answered again, unpaid: the client takes its balances from the reply and adds nothing to them.</summary>
    public static SignInResponse Claim(Call call, Player player)
    {
        if (IsOpen(call, player))
        {
            player.SignedDays = player.SignedDays % Rules.DaysPerSignInCycle + 1;
            player.SignedAt = call.Now;
            foreach (var reward in LastClaimed(call, player))
                Wallet.Pay(call, player, reward);
        }
        else if (!call.Repeats(player.SignedAt ?? 0))
        {
            throw Refusal.NotDue("Today's reward has been claimed.");
        }

        return new SignInResponse
        {
            current_coins = player.Coins,
            current_cash = Wallet.Dollars(player.Cents),
            current_sp = player.Energy,
            sp_is_cd = player.NextEnergyAt is null ? 0 : 1,
            sp_cd_end_time = (int)(player.NextEnergyAt ?? 0),
            reward_list = Describe(LastClaimed(call, player)),
            sign_info = Info(call, player),
        };
    }

    /// <summary>The first claim has always been open, so that a client whose clock lags does not see it in the future.</summary>
    private static long OpensAt(Player player) => player.SignedAt is { } time ? Call.StartOf(Call.DayOf(time) + 1) : 0;

    private static bool IsOpen(Call call, Player player) => call.Now >= OpensAt(player);

    private static IReadOnlyList<Reward> LastClaimed(Call call, Player player) => call.Rules.SignInDays[player.SignedDays - 1];

    private static List<DailyReward> Describe(IReadOnlyList<Reward> rewards) =>
        [.. rewards.Select(reward => new DailyReward { reward_type = reward.Type, reward = reward.WireAmount })];
}
