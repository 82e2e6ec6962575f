using Colloquy;
using Morvane.SceneLoading;

namespace Dunmere.Game.Tests.Story;

public sealed class QuestSceneManagerTests
{
    [Fact]
    public void The_estate_is_remembered_as_the_last_quest_scene_and_loaded_on_request()
    {
        using var game = TestGame.Start();
        var scenes = new QuestSceneManager { LastQuestScene = QuestSceneManager.QuestScene.cafe };
        Assert.True(scenes.CurrentSceneIsQuestScene);
        Assert.False(scenes.IsThisCurrentScene(QuestSceneManager.QuestScene.mainLobby));

        scenes.OnSceneLoadStarted("Nowhere");
        Assert.Equal(QuestSceneManager.QuestScene.cafe, scenes.LastQuestScene);

        scenes.LoadScene(QuestSceneManager.QuestScene.mainLobby);
        game.StepUntil(() => SceneLoaderManager.ActiveScene?.tag == "lobby" && !SceneLoaderManager.Instance!.IsLoading);

        Assert.True(scenes.IsThisCurrentScene(QuestSceneManager.QuestScene.mainLobby));
        Assert.Equal(QuestSceneManager.QuestScene.mainLobby, scenes.LastQuestScene);
        Assert.True(scenes.LobbyToLobbyPasser.fromQuestScene);
        Assert.Equal((int)QuestSceneManager.QuestScene.mainLobby, Preferences.GetInt(QuestSceneManager.LAST_QUEST_SCENE_KEY));
    }

    [Fact]
    public void No_stored_scene_reads_as_the_main_lobby()
    {
        using var game = TestGame.Empty();

        Assert.Equal(QuestSceneManager.QuestScene.mainLobby, new QuestSceneManager().LastQuestScene);
    }
}
