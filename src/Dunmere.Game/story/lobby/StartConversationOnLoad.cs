using Colloquy;

namespace LobbyStory;

/// <summary>A start item that plays a quest's pay conversation once the player can pay for the quest.</summary>
public sealed class StartConversationOnLoad : CommonQuestLogScenarioItem
{
    [SceneData] public string questName = "";
    [SceneData] public string specialConversationTitle = "";

    /// <summary>Seconds of game time before the conversation starts.</summary>
    [SceneData] public float delay;

    public override bool CheckCondition() => CanQuestBeDone(questName);

    public override void Execute() => RoutineRunner.Instance.StartRoutine(StartAfterDelay());

    private IEnumerator StartAfterDelay()
    {
        yield return Wait.Seconds(delay);
        DialogueManager.StartConversation(specialConversationTitle, FinishExecute);
    }
}
