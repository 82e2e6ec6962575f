using Morvane.Engine.Animation;

namespace Morvane.SceneLoading;

/// <summary>Shows and hides a loader screen by playing named clips; the loader's flag or the hide clip ends the change.</summary>
public sealed class AnimtionSceneLoaderComponent : SceneLoaderComponent
{
    [SceneData] private bool enableShowAnim;
    [SceneData] private string showAnim = "";
    [SceneData] private bool enableHideAnim;
    [SceneData] private string hideAnim = "";

    protected override void OnInited(SceneLoader loader)
    {
        if (enableShowAnim)
            Get<SkeletalPlayer>()?.Play(showAnim);
    }

    protected override void OnSceneLoadingCompleted(SceneLoader loader)
    {
        if (enableHideAnim)
            Get<SkeletalPlayer>()?.Play(hideAnim);
    }
}
