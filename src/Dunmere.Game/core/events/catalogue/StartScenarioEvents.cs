/*
 * Names the events around a level's start, with their argument keys and item ids. Some constants
 * share a name across these groups but hold different strings, so the enclosing class matters.
 */
namespace Morvane.Event;

/// <summary>The events of starting a level.</summary>
public static class StartScenarioEvents
{
    public const string StartLvl = "StartScenario.startLvl";
    public const string ClickOnPlayBtn = "StartScenario.clickOnPlayBtn";
    public const string ClickOnCloseBtn = "StartScenario.clickOnCloseBtn";
    /// <summary>
    /// The event's name, with its prefix; Args.UserStep is the bare "userStep", a key within an
    /// event's arguments.
    /// </summary>
    public const string UserStep = "StartScenario.userStep";
    public const string StartMods = "StartScenario.startMods";
    public const string LevelCancel = "StartScenario.levelCancel";

    /// <summary>The keys of their arguments.</summary>
    public static class Args
    {
        public const string LvlTitle = "lvlTitle";
        public const string LvlId = "lvlId";
        public const string EpisodeTitle = "episodeTitle";
        public const string Difficulty = "difficulty";
        /// <summary>
        /// The win and lose events use "startKarma", so a reader that handles all three scenarios
        /// needs both keys.
        /// </summary>
        public const string Karma = "karma";
        public const string UserStep = "userStep";
    }

    /// <summary>Their values of the argument "itemId".</summary>
    public static class ItemIds
    {
        public const string StartedGame = "startedGame";
        /// <summary>
        /// Lacks the prefix of the event LevelCancel, so the two are not interchangeable.
        /// </summary>
        public const string LevelCancel = "levelCancel";
    }
}
