using System.Globalization;
using BillingModule;
using Colloquy;

namespace Bonuses;

/// <summary>The random daily bonus's player state: the drawn reward, kept until it is claimed, and how long the player has stood still.</summary>
public sealed class RandomDailyBonusUserData(RandomDailyBonusModel model) : BonusUserData(model)
{
    public const string LastLevelAndCounterKey = "RandomDailyBonusLastUserLevelAndCounter";
    public const string LastCompletedQuestsKey = "RandomDailyBonusLastUserCompletedQuests";

    /// <summary>Kept in the device's own store: a reward drawn on one device is not carried to another.</summary>
    public const string SavedRewardKey = "RandomDailyBonusSavedReward";

    /// <summary>Draws in a row at one level before the next richer group.</summary>
    private static readonly int[] CounterThresholds = [5, 10];

    private int curRewardGroup;
    private int curRewardIndex = -1;
    private (ProductModel? Product, bool CanDouble) curReward;

    private RandomDailyBonusModel Model => (RandomDailyBonusModel)bonusModel;

    /// <summary>The drawn group's other rewards, in their order, for show.</summary>
    public RandomDailyBonusReward[] RemainingRewards { get; private set; } = [];

    /// <summary>Set from the moment the player takes the reward until it has been granted.</summary>
    public bool IsReceiving { get; set; }

    public override bool IsAvailable => ClaimDay.IsAvailable(LastTimeStamp, Model.resetHour);

    public override bool IsUnlocked => UserLevel >= Model.availableFromLevel;

    public override int LastTimeStamp => GetIntPrefValue(ClaimDay.LastReceivedKey, 0);

    public DateTime LastDateTime => LocalTime.FromUnixSeconds(LastTimeStamp);

    public DateTime NextDateTime => LocalTime.FromUnixSeconds(ClaimDay.Next(LastTimeStamp, Model.resetHour));

    public DateTime FutureNextDateTime => LocalTime.FromUnixSeconds(ClaimDay.FutureNext(LastTimeStamp, Model.resetHour));

    public int UserLevel => PlayerLevel;

    /// <summary>The reward to grant, drawn now or read back from the last draw.</summary>
    public (ProductModel? Product, bool CanDouble) RollNewReward()
    {
        if (Model.rewardGroups is not { IsGroupsAvailable: true } groups)
            return (null, false);

        ReadSavedReward(groups);
        if (curRewardIndex < 0)
        {
            curRewardGroup = ChangeRewardGroup(groups.rewardGroups.Length);
            var (rewards, index) = groups.GetRolledRewardsFromGroup(curRewardGroup);
            curRewardIndex = index;
            Split(rewards, index);
            Preferences.SetString(SavedRewardKey, string.Create(CultureInfo.InvariantCulture, $"{curRewardGroup},{index}"));
            Preferences.Save();
        }
        else
        {
            Split(groups.GetRewardsFromGroup(curRewardGroup), curRewardIndex);
        }

        return curReward;
    }

    public void ClearSavedReward()
    {
        curRewardGroup = 0;
        curRewardIndex = -1;
        IsReceiving = true;
        Preferences.SetString(SavedRewardKey, "");
        Preferences.Save();
    }

    protected override void OnBonusReceivedInternal()
    {
        IsReceiving = false;
        ClaimDay.SaveClaim();
    }

    /// <summary>A saved pair that does not fit the groups counts as nothing drawn.</summary>
    private void ReadSavedReward(RandomDailyBonusRewardGroupsCollection groups)
    {
        var parts = Preferences.GetString(SavedRewardKey, "").Split(',');
        if (parts is [var groupText, var indexText]
            && int.TryParse(groupText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var group)
            && int.TryParse(indexText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            && group >= 0 && group < groups.rewardGroups.Length
            && index >= 0 && index < groups.GetRewardsFromGroup(group).Length)
        {
            (curRewardGroup, curRewardIndex) = (group, index);
            return;
        }

        (curRewardGroup, curRewardIndex) = (0, -1);
    }

    /// <summary>
    /// The same level and the same finished story quests at every draw move the player on to richer groups; the
    /// position stops at the last group.
    /// </summary>
    private int ChangeRewardGroup(int groupCount)
    {
        var level = UserLevel;
        var quests = QuestLog.GetAllQuests(QuestState.Abandoned, sortByName: false).Length;
        var counter = 1;
        if (GetPrefValue(LastLevelAndCounterKey, "").Split(',') is [var levelText, var counterText]
            && int.TryParse(levelText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lastLevel)
            && int.TryParse(counterText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lastCounter)
            && GetIntPrefValue(LastCompletedQuestsKey, -1) is var lastQuests and >= 0
            && lastLevel == level && lastQuests == quests)
            counter = Math.Max(lastCounter, 0) + 1;

        SavePrefValue(LastLevelAndCounterKey, string.Create(CultureInfo.InvariantCulture, $"{level},{counter}"));
        SaveIntPrefValue(LastCompletedQuestsKey, quests);
        if (counter == 1)
            return 0;

        var position = 0;
        while (position < CounterThresholds.Length && counter >= CounterThresholds[position])
            position++;

        return Math.Min(position, groupCount - 1);
    }

    /// <summary>That very reward leaves the rest; others with the same contents stay.</summary>
    private void Split(RandomDailyBonusReward[] rewards, int index)
    {
        var chosen = rewards[index];
        curReward = (chosen.Product, chosen.CanDouble);
        RemainingRewards = Array.FindAll(rewards, reward => !ReferenceEquals(reward, chosen));
    }
}
