using Levels;

namespace DailyQuests;

/// <summary>A task that counts nothing: it completes only when its stored progress already reaches its target.</summary>
public sealed class BoosterQuest(LevelsLoader levelLoader) : DailyQuest(levelLoader);
