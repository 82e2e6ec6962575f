using Morvane.Engine.Audio;

namespace Morvane.Sound;

/// <summary>Lets a button, a clip event or the start of an object play a sound.</summary>
public sealed class SoundEvent : Component, ISoundEvent
{
    [SceneData] private bool fireOnStart;
    [SceneData, AssetName(nameof(SoundClip))] private string soundEvent = "";

    public string SoundEventName => soundEvent;

    public void Play(string? aSoundEventName = null)
    {
        if (this.IsAlive())
            AudioManager.Instance?.SoundController.Play(string.IsNullOrEmpty(aSoundEventName) ? soundEvent : aSoundEventName);
    }

    /// <summary>Receives the clip event of this name. Sounds are short, and are left to ring out.</summary>
    public void StopSound(string? aSoundGroupName)
    {
    }

    protected override void OnStart()
    {
        if (fireOnStart)
            Play();
    }
}
