using Morvane.SceneLoading;

namespace Colloquy;

/// <summary>Knows the lobby-type scenes in which quests play, remembers the last one entered and loads it on request.</summary>
public sealed class QuestSceneManager
{
    public const string LAST_QUEST_SCENE_KEY = "lastQuestScene";

    /// <summary>In this order; the tags are those of the scene list.</summary>
    private static readonly (QuestScene Scene, string Tag)[] questSceneToSceneTag =
    [
        (QuestScene.mainLobby, "lobby"),
        (QuestScene.cafe, "cafe"),
        (QuestScene.DarkMode, "darkmode"),
        (QuestScene.singleEventsScene, "eventsLobby"),
    ];

    public QuestSceneManager()
    {
        if (SceneLoaderManager.Instance is { } loader)
            loader.SceneLoadStart += OnSceneLoadStarted;
    }

    /// <summary>A scene in which story quests play.</summary>
    public enum QuestScene
    {
        mainLobby = 0,
        cafe = 1,
        DarkMode = 2,
        singleEventsScene = 3,
    }

    public LobbyToLobbyPasser LobbyToLobbyPasser { get; } = new();

    /// <summary>Kept in the device preferences; the main lobby until one is stored.</summary>
    public QuestScene LastQuestScene
    {
        get => Preferences.GetInt(LAST_QUEST_SCENE_KEY, -1) is var stored and >= 0 ? (QuestScene)stored : QuestScene.mainLobby;
        set => Preferences.SetInt(LAST_QUEST_SCENE_KEY, (int)value);
    }

    public bool CurrentSceneIsQuestScene => SceneLoaderManager.ActiveSceneType == SceneType.Lobby;

    public static string TagOf(QuestScene scene) => Array.Find(questSceneToSceneTag, pair => pair.Scene == scene).Tag ?? "";

    public bool IsThisCurrentScene(QuestScene scene) =>
        SceneLoaderManager.ActiveScene is { } active && active.tag == TagOf(scene);

    /// <summary>Waits for a load under way to end, then loads the scene unless it is the current one.</summary>
    public void LoadScene(QuestScene scene) => RoutineRunner.ImmortalInstance.StartRoutine(LoadSceneRoutine(scene));

    public void LoadLastQuestScene() => LoadScene(LastQuestScene);

    private IEnumerator LoadSceneRoutine(QuestScene scene)
    {
        while (SceneLoaderManager.Instance is { IsLoading: true })
            yield return null;

        if (IsThisCurrentScene(scene) || SceneLoaderManager.Instance is not { } loader)
            yield break;

        if (ScenesContainer.Instance?.GetSceneDescriptionByTag(TagOf(scene)) is { } description)
            loader.loadScene(description.Name);
    }

    /// <summary>Remembers the quest scene being entered, and whether the one being left was of lobby type.</summary>
    public void OnSceneLoadStarted(string loadingSceneName)
    {
        LobbyToLobbyPasser.fromQuestScene = SceneLoaderManager.ActiveSceneType == SceneType.Lobby;
        foreach (var (scene, tag) in questSceneToSceneTag)
        {
            if (ScenesContainer.Instance?.GetSceneDescriptionByTag(tag)?.Name == loadingSceneName)
            {
                LastQuestScene = scene;
                return;
            }
        }
    }
}
