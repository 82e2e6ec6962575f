/*
 * Exercises how QuestSceneManager chooses, loads and remembers a quest scene, with the choice kept
 * in Preferences as the number of the enum value. The game starts in the scene named Lobby, which
 * does not count as mainLobby; that kind belongs to the scene named Estate, whose tag is "lobby".
 * Loading spans several frames, so each test that loads steps the game until the loader is idle
 * before it asserts.
 */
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

        // A scene name that belongs to no quest scene must leave the remembered one alone.
        scenes.OnSceneLoadStarted("Nowhere");
        Assert.Equal(QuestSceneManager.QuestScene.cafe, scenes.LastQuestScene);

        scenes.LoadScene(QuestSceneManager.QuestScene.mainLobby);
        // Waits for the tag and for the end of loading, because the asserts below read what the
        // finished load leaves behind.
        game.StepUntil(() => SceneLoaderManager.ActiveScene?.tag == "lobby" && !SceneLoaderManager.Instance!.IsLoading);

        Assert.True(scenes.IsThisCurrentScene(QuestSceneManager.QuestScene.mainLobby));
        Assert.Equal(QuestSceneManager.QuestScene.mainLobby, scenes.LastQuestScene);
        Assert.True(scenes.LobbyToLobbyPasser.fromQuestScene);
        Assert.Equal((int)QuestSceneManager.QuestScene.mainLobby, Preferences.GetInt(QuestSceneManager.LAST_QUEST_SCENE_KEY));
    }

    /// <summary>A stored number that is no kind stands for the main lobby; a kind the scene list has no tag for loads nothing.</summary>
    [Theory]
    [InlineData(7, null, "Estate", "lastQuestScene 7 names no quest scene: the main lobby stands for it")]
    [InlineData(null, QuestSceneManager.QuestScene.cafe, "Lobby", "Quest scene cafe is not loaded: the scene list has no scene tagged \"cafe\"")]
    [InlineData(null, (QuestSceneManager.QuestScene)7, "Lobby", "Quest scene 7 is not loaded: the scene list has no scene tagged \"\"")]
    public void A_scene_the_scene_list_cannot_place_is_logged_and_nothing_wrong_is_loaded(
        int? stored, QuestSceneManager.QuestScene? load, string sceneAfter, string logged)
    {
        using var game = TestGame.Start();
        // Stored before the manager is made, so the number is there whenever the manager reads it.
        if (stored is { } number)
            Preferences.SetInt(QuestSceneManager.LAST_QUEST_SCENE_KEY, number);

        var scenes = new QuestSceneManager();
        if (load is { } scene)
            scenes.LoadScene(scene);
        else
            scenes.LoadLastQuestScene();

        // A few frames give a requested load time to begin; without them the wait below could end
        // before it started. Where nothing is loaded, that wait simply passes.
        game.Step(3);
        game.StepUntil(() => !SceneLoaderManager.Instance!.IsLoading);

        Assert.Equal(sceneAfter, Scenes.Active.Name);
        // Exactly one entry must carry this text; other log entries are allowed.
        Assert.Single(game.Logged, entry => entry.Message == logged);
        if (load is { } unplaced)
            Assert.False(scenes.IsThisCurrentScene(unplaced));
    }

    [Fact]
    public void No_stored_scene_reads_as_the_main_lobby()
    {
        using var game = TestGame.Empty();

        Assert.Equal(QuestSceneManager.QuestScene.mainLobby, new QuestSceneManager().LastQuestScene);
    }
}
