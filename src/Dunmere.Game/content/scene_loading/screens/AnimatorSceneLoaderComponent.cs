/*
 * Sets the show trigger when the loader is initialised and the hide trigger when loading
 * completes. After the hide trigger, the call of the loader's Destroy is left to the animation;
 * with hiding off or no animator, it is made here.
 */
using Morvane.Engine.Animation;
using Morvane.Sound;

namespace Morvane.SceneLoading;

/// <summary>Shows and hides a loader screen through triggers of its animator; the hide animation ends the change.</summary>
public class AnimatorSceneLoaderComponent : SceneLoaderComponent
{
    [SceneData] private bool enableShowAnim;
    [SceneData] private string showTrigger = "";
    [SceneData] private bool enableHideAnim;
    [SceneData] private string hideTrigger = "";

    private Animator? anim;

    /// <summary>Called by the animations.</summary>
    public void PlaySoundEvent(string eventName) => AudioManager.Instance?.SoundController.Play(eventName, Transform.Position);

    protected override void OnCreate()
    {
        // The base finds the loader and subscribes the handlers; without this call neither trigger
        // would be set.
        base.OnCreate();
        anim = Get<Animator>();
    }

    protected override void OnInited(SceneLoader loader)
    {
        if (enableShowAnim)
            anim?.SetTrigger(showTrigger);
    }

    protected override void OnSceneLoadingCompleted(SceneLoader loader)
    {
        DebugConsole.Log("AnimatorSceneLoaderComponent.OnSceneLoadingCompleted");
        if (enableHideAnim && anim is not null)
            anim.SetTrigger(hideTrigger);
        else
            loader.Destroy();
    }
}
