namespace Bonuses;

/// <summary>The rewards that one draw of the random daily bonus chooses from by weight.</summary>
public sealed class RandomDailyBonusRewardGroup(RandomDailyBonusReward[] rewards)
{
    public RandomDailyBonusReward[] rewards { get; } = rewards;

    public bool IsRewardsAvailable => rewards.Length > 0 && Array.TrueForAll(rewards, reward => reward.Product is not null);

    public RandomDailyBonusReward[] GetRewards() => rewards;

    /// <returns>The rewards and the index drawn among them.</returns>
    public (RandomDailyBonusReward[] Rewards, int Index) GetRewardsWithRolledIndex()
    {
        var total = 0f;
        foreach (var reward in rewards)
            total += reward.Weight;

        var draw = Chance.Value * total;
        var sum = 0f;
        for (var i = 0; i < rewards.Length; i++)
        {
            sum += rewards[i].Weight;
            if (draw < sum)
                return (rewards, i);
        }

        return (rewards, rewards.Length - 1);
    }
}
