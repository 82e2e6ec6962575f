/*
 * Names the events with a common prefix and lists their argument keys. The prefix keeps them apart
 * from other scenarios' events on a bus that matches whole names.
 */
namespace Morvane.Event;

/// <summary>The events of losing or leaving a level.</summary>
public static class LoseScenarioEvents
{
    public const string Lose = "LoseScenario.lose";
    public const string PrematureExit = "LoseScenario.prematureExit";
    public const string ClickOnCloseBtnOnPreLosePopup = "LoseScenario.clickOnCloseBtnOnPreLosePopup";
    /// <summary>
    /// The string is shorter than the constant's name and does not mention the popup, as with the
    /// exit button below.
    /// </summary>
    public const string ClickOnReplayBtnOnLosePopup = "LoseScenario.clickOnReplayBtn";
    public const string ClickOnExitBtnOnLosePopup = "LoseScenario.clickOnExitBtn";

    /// <summary>The keys of their arguments.</summary>
    public static class Args
    {
        public const string LvlTitle = "lvlTitle";
        /// <summary>
        /// WinScenarioEvents uses this key too, but StartScenarioEvents has "episodeTitle" instead.
        /// </summary>
        public const string EpisodeName = "episodeName";
        public const string CurrentScore = "currentScore";
        public const string Progress = "progress";
        public const string Difficulty = "difficulty";
        public const string StartKarma = "startKarma";
        public const string QuestStars = "questStars";
        public const string Reason = "reason";
    }
}
