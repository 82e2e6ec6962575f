namespace DailyQuests;

/// <summary>What a daily task counts.</summary>
public enum TaskType
{
    CutRaw = 0,
    Sell = 1,
    Stars = 2,
    Level = 3,
    Seconds = 4,
    Booster = 5,
}
