/*
 * Checks the loader screens of the game's own content, started with TestGame.Start, as the player
 * sees them: what they cover, what they say and when they go away.
 */
using Morvane.Engine.UI;
using Morvane.SceneLoading;

namespace Dunmere.Game.Tests.SceneLoading;

public sealed class LoaderScreenTests
{
    [Fact]
    public void The_games_loader_screen_covers_a_reload_even_while_time_stands_still()
    {
        using var game = TestGame.Start();
        var manager = SceneLoaderManager.Instance!;
        var before = Scenes.Active;
        // With time stopped, a fade that ran on scaled time would never end and the waits below
        // would fail.
        GameTime.Scale = 0;

        manager.ReloadScene();
        // The temporary scene stands between the old scene and the new one, so the screen is
        // examined in mid-change.
        game.StepUntil(() => Scenes.Active.Name == SceneLoader.TmpSceneName);

        var screen = Scenes.Find<SceneLoader>()!;
        Assert.Equal(1, screen.Get<CanvasGroup>()!.Alpha);
        Assert.Contains("Loading...", game.VisibleTexts());
        Assert.True(game.CanReach(screen));

        game.StepUntil(() => !manager.IsLoading);
        game.Step();

        Assert.False(screen.IsAlive());
        Assert.Equal(before.Name, Scenes.Active.Name);
        // The name is the same but the object is not, so the scene really was loaded again.
        Assert.NotSame(before, Scenes.Active);
    }

    [Fact]
    public void The_downloading_scene_says_what_the_player_is_waiting_for()
    {
        using var game = TestGame.Start();

        SceneLoaderManager.Instance!.loadScene("Downloading");
        game.StepUntil(() => !SceneLoaderManager.Instance.IsLoading);

        Assert.Contains("Fetching new fields", game.VisibleTexts());
        Assert.DoesNotContain("Waiting for the internet", game.VisibleTexts());
        Assert.Empty(game.CutOffTexts());
    }
}
