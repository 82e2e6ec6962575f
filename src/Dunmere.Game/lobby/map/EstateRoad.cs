using Colloquy;
using Levels;
using Morvane.SceneLoading;
using Morvane.UI.Popups;

namespace Lobby;

/// <summary>
/// The road between the field and the estate. Leaving the field regrows it and empties the trailer, so a loaded trailer is
/// asked about first.
/// </summary>
public sealed class EstateRoad : Component
{
    /// <summary>The estate's scene, where the story plays.</summary>
    [SceneData] private string estateScene = "Estate";

    /// <summary>The field's scene.</summary>
    [SceneData] private string fieldScene = "Lobby";

    private bool isAsking;

    public void GoToEstate()
    {
        if (isAsking)
            return;

        // The harvester's own collector knows the trailer it loads into, the one whose load the bar shows.
        if (S.DI<StorageResourcesCollector>() is { TotalCollected: > 0 } && D.I<QuestionPopupInvoker>() is { } questions)
            StartRoutine(AskThenGo(questions));
        else
            LoadEstate();
    }

    public void GoToFields() => Load(fieldScene);

    private IEnumerator AskThenGo(QuestionPopupInvoker questions)
    {
        isAsking = true;
        var ask = questions.LocalizedAsk("estate_leave_question", "estate_leave_stay", "estate_leave_go");
        yield return ask.routine;
        isAsking = false;
        if (ask.result is 1)
            LoadEstate();
    }

    // The estate is where quests play: the story's scene manager remembers it as the last quest scene.
    private void LoadEstate()
    {
        if (DialogueManager.QuestSceneManager is { } quests)
            quests.LoadScene(QuestSceneManager.QuestScene.mainLobby);
        else
            Load(estateScene);
    }

    private static void Load(string scene) => SceneLoaderManager.Instance?.loadScene(scene);
}
