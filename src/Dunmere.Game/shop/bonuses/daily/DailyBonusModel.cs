namespace Bonuses;

/// <summary>The daily bonus: one reward per claim day along a cycle of days.</summary>
public sealed class DailyBonusModel(int resetHour, int availableFromLevel, bool needToShowPopup, DailyBonusRewardGroupsCollection rewardGroups)
    : BonusModel
{
    public const string BonusName = "DailyBonus";

    public override string Name => BonusName;

    public override string PopupName => "DailyBonus/DailyBonus";

    /// <summary>The local hour at which a new claim day begins.</summary>
    public int resetHour { get; } = resetHour;

    public int availableFromLevel { get; } = availableFromLevel;

    /// <summary>Whether the lobby button opens the popup by itself once a day.</summary>
    public bool needToShowPopup { get; } = needToShowPopup;

    public DailyBonusRewardGroupsCollection rewardGroups { get; } = rewardGroups;

    public int TotalRewardDays => rewardGroups.TotalRewardDays;

    public DailyBonusUserData DailyUserData => (DailyBonusUserData)userData;

    protected override BonusUserData CreateBonusUserData() => new DailyBonusUserData(this);
}
