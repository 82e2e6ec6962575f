using Colloquy;
using Morvane.SceneLoading;

namespace LobbyStory;

/// <summary>A start item that plays a quest's pay conversation once the player can pay for the quest.</summary>
public sealed class StartConversationOnLoad : CommonQuestLogScenarioItem
{
    [SceneData] public string questName = "";
    [SceneData] public string specialConversationTitle = "";

    /// <summary>Seconds of game time before the conversation starts.</summary>
    [SceneData] public float delay;

    private SceneLoaderManager? sceneLoader;
    private Routine? waiting;

    public override bool CheckCondition() => CanQuestBeDone(questName);

    public override void Execute()
    {
        StopRoutine(waiting);
        waiting = StartRoutine(StartAfterDelay());
    }

    protected override void OnCreate()
    {
        sceneLoader = SceneLoaderManager.Instance;
        sceneLoader?.SceneLoadStart += OnSceneLoadStart;
    }

    protected override void OnDestroy() => sceneLoader?.SceneLoadStart -= OnSceneLoadStart;

    private IEnumerator StartAfterDelay()
    {
        yield return Wait.Seconds(delay);
        waiting = null;
        DialogueManager.StartConversation(specialConversationTitle, FinishExecute);
    }

    // A talk that waits for its moment does not begin once its scene is being left: its window goes with the scene. The
    // scene's queue stops at the same moment, so nothing waits to be told.
    private void OnSceneLoadStart(string sceneName)
    {
        StopRoutine(waiting);
        waiting = null;
    }
}
