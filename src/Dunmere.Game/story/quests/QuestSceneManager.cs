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

    /// <summary>Kept in the device preferences; the main lobby until one is stored, and for a number that names none.</summary>
    public QuestScene LastQuestScene
    {
        get
        {
            var stored = Preferences.GetInt(LAST_QUEST_SCENE_KEY, -1);
            if (stored < 0)
                return QuestScene.mainLobby;

            if (Enum.IsDefined((QuestScene)stored))
                return (QuestScene)stored;

            Log.Warning($"{LAST_QUEST_SCENE_KEY} {stored} names no quest scene: the main lobby stands for it");
            return QuestScene.mainLobby;
        }

        set => Preferences.SetInt(LAST_QUEST_SCENE_KEY, (int)value);
    }

    public bool CurrentSceneIsQuestScene => SceneLoaderManager.ActiveSceneType == SceneType.Lobby;

    /// <summary>The scene list's tag of the kind; empty for a number that is no kind.</summary>
    public static string TagOf(QuestScene scene) => Array.Find(questSceneToSceneTag, pair => pair.Scene == scene).Tag ?? "";

    /// <summary>A kind without a tag is no scene, and never the current one, even where the scene list leaves a tag out.</summary>
    public bool IsThisCurrentScene(QuestScene scene) =>
        TagOf(scene) is { Length: > 0 } tag && SceneLoaderManager.ActiveScene is { } active && active.tag == tag;

    /// <summary>Waits for a load under way to end, then loads the scene unless it is the current one.</summary>
    public void LoadScene(QuestScene scene) => RoutineRunner.ImmortalInstance.StartRoutine(LoadSceneRoutine(scene));

    public void LoadLastQuestScene() => LoadScene(LastQuestScene);

    private IEnumerator LoadSceneRoutine(QuestScene scene)
    {
        while (SceneLoaderManager.Instance is { IsLoading: true })
            yield return null;

        if (IsThisCurrentScene(scene) || SceneLoaderManager.Instance is not { } loader)
            yield break;

        if (SceneTagged(TagOf(scene)) is { } description)
            loader.loadScene(description.Name);
        else
            Log.Warning($"Quest scene {scene} is not loaded: the scene list has no scene tagged \"{TagOf(scene)}\"");
    }

    /// <summary>An empty tag, that of a number that is no kind, matches nothing, not the scenes that have no tag.</summary>
    private static SceneDescription? SceneTagged(string tag) =>
        tag.Length > 0 ? ScenesContainer.Instance?.GetSceneDescriptionByTag(tag) : null;

    /// <summary>Remembers the quest scene being entered, and whether the one being left was of lobby type.</summary>
    public void OnSceneLoadStarted(string loadingSceneName)
    {
        LobbyToLobbyPasser.fromQuestScene = SceneLoaderManager.ActiveSceneType == SceneType.Lobby;
        foreach (var (scene, tag) in questSceneToSceneTag)
        {
            if (SceneTagged(tag)?.Name == loadingSceneName)
            {
                LastQuestScene = scene;
                return;
            }
        }
    }
}
