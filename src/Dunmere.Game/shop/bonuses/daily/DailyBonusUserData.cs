using System.Globalization;

namespace Bonuses;

/// <summary>The daily bonus's player state: where in the cycle the player is, and what was drawn for it.</summary>
public sealed class DailyBonusUserData(DailyBonusModel model) : BonusUserData(model)
{
    public const string ConsecutiveTimesKey = "DailyBonusConsecutiveTimes";
    public const string SelectedRewardsKey = "DailyBonusSelectedRewards";
    public const string SelectedRewardGroupKey = "DailyBonusSelectedRewardGroup";
    public const string PopupShowedKey = "DailyBonusPopupShowed";

    private DailyBonusModel Model => (DailyBonusModel)bonusModel;

    public override bool IsAvailable => ClaimDay.IsAvailable(LastTimeStamp, Model.resetHour);

    public override bool IsUnlocked => UserLevel >= Model.availableFromLevel;

    public override int LastTimeStamp => GetIntPrefValue(ClaimDay.LastReceivedKey, 0);

    public DateTime LastDateTime => LocalTime.FromUnixSeconds(LastTimeStamp);

    public DateTime NextDateTime => LocalTime.FromUnixSeconds(ClaimDay.Next(LastTimeStamp, Model.resetHour));

    public DateTime FutureNextDateTime => LocalTime.FromUnixSeconds(FutureNextTimeStamp);

    public long FutureNextTimeStamp => ClaimDay.FutureNext(LastTimeStamp, Model.resetHour);

    public int UserLevel => PlayerLevel;

    /// <summary>Claims made in the current cycle.</summary>
    public int ConsecutiveTimes => Math.Max(GetIntPrefValue(ConsecutiveTimesKey, 0), 0);

    /// <summary>Whether a new cycle begins: the last one is complete and a new day has begun, or a whole day was let pass.</summary>
    public bool IsRerollRequired
    {
        get
        {
            var times = ConsecutiveTimes;
            if (times >= Model.TotalRewardDays && IsAvailable)
                return true;

            return times > 0 && ClaimDay.Now >= ClaimDay.DayAfterNext(LastTimeStamp, Model.resetHour);
        }
    }

    public string SelectedRewardGroupName
    {
        get
        {
            var name = GetPrefValue(SelectedRewardGroupKey, "");
            if (name.Length > 0)
                return name;

            SavePrefValue(SelectedRewardGroupKey, DailyBonusRewardGroupsCollection.LegacyGroupName);
            return DailyBonusRewardGroupsCollection.LegacyGroupName;
        }
    }

    /// <summary>The drawn option of every day; null when nothing is drawn or the drawing does not fit the groups.</summary>
    public int[]? SelectedRewards
    {
        get
        {
            var text = GetPrefValue(SelectedRewardsKey, "");
            if (text.Length == 0)
                return null;

            if (Model.rewardGroups.GetGroup(SelectedRewardGroupName) is not { } group)
                return null;

            var parts = text.Split(',');
            if (parts.Length != Model.TotalRewardDays || parts.Length != group.TotalRewardDays)
                return null;

            var options = new int[parts.Length];
            for (var day = 0; day < parts.Length; day++)
            {
                if (!int.TryParse(parts[day], NumberStyles.Integer, CultureInfo.InvariantCulture, out var option)
                    || option < 0 || option >= group.products[day].Length)
                    return null;

                options[day] = option;
            }

            return options;
        }
    }

    public bool IsPopupShowed
    {
        get => GetIntPrefValue(PopupShowedKey, 0) == 1;
        set => SaveIntPrefValue(PopupShowedKey, value ? 1 : 0);
    }

    /// <summary>Draws a group and an option for every day; no day gets the option it had in the last cycle of the same group.</summary>
    public void RollNewRewards()
    {
        if (Model.rewardGroups.GetRandomBonusRewardGroup(UserLevel) is not { } group)
            return;

        var previous = GetPrefValue(SelectedRewardGroupKey, "") == group.name ? SelectedRewards : null;
        if (previous is not null && previous.Length != group.TotalRewardDays)
            previous = null;

        var drawn = new string[group.TotalRewardDays];
        for (var day = 0; day < drawn.Length; day++)
        {
            var count = group.products[day].Length;
            var option = Chance.Range(0, count);
            if (previous is not null && option == previous[day])
                option = (option + 1) % count;

            drawn[day] = option.ToString(CultureInfo.InvariantCulture);
        }

        SavePrefValue(SelectedRewardsKey, string.Join(',', drawn));
        SavePrefValue(SelectedRewardGroupKey, group.name);
    }

    public void ResetConsecutiveTimes() => SaveIntPrefValue(ConsecutiveTimesKey, 0);

    protected override void OnBonusReceivedInternal()
    {
        SaveIntPrefValue(ConsecutiveTimesKey, ConsecutiveTimes + 1);
        ClaimDay.SaveClaim();
    }
}
