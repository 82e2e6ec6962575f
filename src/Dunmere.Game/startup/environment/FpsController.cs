using Morvane.SceneLoading;

namespace Morvane.Core;

/// <summary>Sets the target frame rate, anew after every scene change.</summary>
public sealed class FpsController : Component
{
    /// <summary>The rate of scene types that have no entry in <see cref="settings"/>.</summary>
    [SceneData] public int ApplicationFrameRate { get; set; } = 30;

    [SceneData] public List<TargetFpsSettings> settings { get; set; } = [];

    protected override void OnCreate() => App.TargetFrameRate = ApplicationFrameRate;

    protected override IEnumerator OnStartRoutine()
    {
        SceneLoaderManager? sceneLoader;
        while ((sceneLoader = SceneLoaderManager.Instance) is null)
            yield return null;

        sceneLoader.SceneLoaded += Apply;
        Apply();
    }

    private void Apply() =>
        App.TargetFrameRate = settings.Find(entry => entry.sceneType == SceneLoaderManager.ActiveSceneType)?.targetFps
            ?? ApplicationFrameRate;

    /// <summary>The frame rate of one type of scene.</summary>
    public sealed class TargetFpsSettings
    {
        [SceneData] public SceneType sceneType { get; set; }

        [SceneData] public int targetFps { get; set; }
    }
}
