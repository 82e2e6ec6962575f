namespace DailyQuests;

/// <summary>What a daily task pays. The names are those of the resources and boosts.</summary>
public enum QuestRewards
{
    gold = 0,
    diamond = 1,
    capacityBoost = 2,
    dynamitBoost = 3,
    magnitBoost = 4,
    powerBoost = 5,
    sawBoost = 6,
}
