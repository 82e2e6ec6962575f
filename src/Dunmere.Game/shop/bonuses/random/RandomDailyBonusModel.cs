namespace Bonuses;

/// <summary>The random daily bonus: once a claim day, one reward drawn by weight, richer the longer the player stands still.</summary>
public sealed class RandomDailyBonusModel(
    int resetHour, int availableFromLevel, bool needToShowPopup, RandomDailyBonusRewardGroupsCollection? rewardGroups)
    : BonusModel
{
    public const string BonusName = "RandomDailyBonus";

    public override string Name => BonusName;

    public override string PopupName => "DailyBonusNew";

    public int resetHour { get; } = resetHour;

    public int availableFromLevel { get; } = availableFromLevel;

    public bool needToShowPopup { get; } = needToShowPopup;

    public RandomDailyBonusRewardGroupsCollection? rewardGroups { get; } = rewardGroups;

    public bool IsModelAvailable => rewardGroups is { IsGroupsAvailable: true };

    public RandomDailyBonusUserData RandomUserData => (RandomDailyBonusUserData)userData;

    protected override BonusUserData CreateBonusUserData() => new RandomDailyBonusUserData(this);
}
