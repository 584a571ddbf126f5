namespace Vorla.SignIn;

/// <summary>Adds up a day's rewards of one <see cref="RewardType"/>.</summary>
internal static class DailyRewards
{
    extension(IEnumerable<DailyReward> rewards)
    {
        public IEnumerable<float> Amounts(int type) => rewards.Where(reward => reward.reward_type == type).Select(reward => reward.reward);

        /// <summary>Each amount loses its fraction first.</summary>
        public int WholeSum(int type) => rewards.Amounts(type).Sum(amount => (int)amount);
    }
}
