namespace Bonuses;

/// <summary>The daily bonus's reward groups, in parameter order. The first group's day count is the cycle's length.</summary>
public sealed class DailyBonusRewardGroupsCollection(DailyBonusRewardGroup[] rewardGroups)
{
    public const string LegacyGroupName = "legacy";

    public DailyBonusRewardGroup[] rewardGroups { get; } = rewardGroups;

    public int TotalRewardDays => rewardGroups.Length > 0 ? rewardGroups[0].TotalRewardDays : 0;

    public DailyBonusRewardGroup? GetGroup(string name) => Array.Find(rewardGroups, group => group.name == name);

    public DailyBonusRewardGroup? GetLegacyRewardGroup() =>
        GetGroup(LegacyGroupName) ?? (rewardGroups.Length > 0 ? rewardGroups[0] : null);

    /// <summary>A group drawn by weight among those allowed at the level; the legacy group when none is.</summary>
    public DailyBonusRewardGroup? GetRandomBonusRewardGroup(int userLevel)
    {
        var total = 0f;
        foreach (var group in rewardGroups)
        {
            if (group.IsAvailable(userLevel))
                total += group.weight;
        }

        if (total <= 0)
            return GetLegacyRewardGroup();

        var draw = Chance.Value * total;
        var sum = 0f;
        foreach (var group in rewardGroups)
        {
            if (!group.IsAvailable(userLevel))
                continue;

            sum += group.weight;
            if (draw < sum)
                return group;
        }

        return rewardGroups[^1];
    }
}
