/*
 * Names the events of a won level, with their argument keys and item ids. Several keys, such as
 * the level title and the score, are spelled as in LoseScenarioEvents, so one reader can handle
 * both outcomes.
 */
namespace Morvane.Event;

/// <summary>The events of winning a level.</summary>
public static class WinScenarioEvents
{
    public const string Win = "WinScenario.win";
    public const string ClickOnMapBtn = "WinScenario.clickOnMapBtn";
    public const string ClickOnNextLvlBtn = "WinScenario.clickOnNextLvlBtn";
    /// <summary>
    /// The part after the dot begins with a capital, unlike the other event names here.
    /// </summary>
    public const string WinRewards = "WinScenario.WinRewards";

    /// <summary>The keys of their arguments.</summary>
    public static class Args
    {
        public const string LvlTitle = "lvlTitle";
        public const string EpisodeName = "episodeName";
        public const string CurrentScore = "currentScore";
        public const string CurrentStarCount = "currentStarCount";
        public const string IsMainSeason = "isMainSeason";
        public const string IsFirstLevelComplete = "isFirstLevelComplete";
        public const string Moves = "moves";
        public const string Difficulty = "difficulty";
        public const string StartKarma = "startKarma";
        public const string QuestStars = "questStars";
    }

    /// <summary>Their values of the argument "itemId".</summary>
    public static class ItemIds
    {
        /// <summary>
        /// Singular and in lower case, so it does not match the end of the event name WinRewards.
        /// </summary>
        public const string WinReward = "winReward";
    }
}
