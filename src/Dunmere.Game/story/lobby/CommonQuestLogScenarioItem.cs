using Colloquy;
using Lobby;

namespace LobbyStory;

/// <summary>The base of the start items that wait for a quest the player can pay for.</summary>
public abstract class CommonQuestLogScenarioItem : AbstractScenarioItem
{
    /// <summary>Whether the quest waits to be paid for and the player has stars enough.</summary>
    public static bool CanQuestBeDone(Quest? quest) =>
        quest is not null
        && QuestLog.GetQuestState(quest.Name) == QuestState.CanBeDone
        && UserStars - quest.RequiredStars >= 0;

    public static bool CanQuestBeDone(string questName) =>
        CanQuestBeDone(DialogueDatabaseController.MasterDatabase?.GetQuest(questName));
}
