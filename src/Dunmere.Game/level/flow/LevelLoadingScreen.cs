/*
 * Shows the loading screen on LevelUnloadedEvent and hides it on LevelLoadedEvent. The first level
 * raises no unload event, so until it has loaded the object stays as the scene set it.
 */
namespace Levels;

/// <summary>Covers the field while one level gives way to the next.</summary>
public sealed class LevelLoadingScreen : Component
{
    [SceneData] private SceneObject loadingScreen = null!;

    private LevelsLoader? levelLoader;

    protected override void OnStart()
    {
        levelLoader = S.Require<LevelsLoader>();
        levelLoader.LevelUnloadedEvent += Show;
        levelLoader.LevelLoadedEvent += Hide;
    }

    protected override void OnDestroy()
    {
        // Still null if the component is destroyed before OnStart.
        levelLoader?.LevelUnloadedEvent -= Show;
        levelLoader?.LevelLoadedEvent -= Hide;
    }

    private void Show() => loadingScreen.SetActive(true);

    private void Hide(Level level) => loadingScreen.SetActive(false);
}
