namespace Bonuses;

/// <summary>The random daily bonus's groups, addressed by position: later groups are for players who have stood still longer.</summary>
public sealed class RandomDailyBonusRewardGroupsCollection(RandomDailyBonusRewardGroup[] rewardGroups)
{
    public RandomDailyBonusRewardGroup[] rewardGroups { get; } = rewardGroups;

    public bool IsGroupsAvailable => rewardGroups.Length > 0 && Array.TrueForAll(rewardGroups, group => group.IsRewardsAvailable);

    public (RandomDailyBonusReward[] Rewards, int Index) GetRolledRewardsFromGroup(int position) =>
        rewardGroups[position].GetRewardsWithRolledIndex();

    public RandomDailyBonusReward[] GetRewardsFromGroup(int position) => rewardGroups[position].GetRewards();
}
