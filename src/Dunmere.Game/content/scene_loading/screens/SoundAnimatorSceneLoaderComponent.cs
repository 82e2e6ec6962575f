using Morvane.Sound;

namespace Morvane.SceneLoading;

/// <summary>An animated loader screen that sounds like a curtain.</summary>
public sealed class SoundAnimatorSceneLoaderComponent : AnimatorSceneLoaderComponent
{
    /// <summary>Called by the animations, with "closing" or "opening".</summary>
    public void playSound(string eventType)
    {
        if (eventType is "closing" or "opening")
            AudioManager.Instance?.SoundController.Play(eventType == "closing" ? "curtainClose" : "curtainOpen");
    }
}
