/*
 * Forwards playback, loading, mute and volume to the one sound set in the scene, so only the short
 * name is the proxy's own.
 */
namespace Morvane.Sound;

/// <summary>A second name for another sound.</summary>
public sealed class ProxySound : AbstractSound
{
    /// <summary>
    /// Must be set in the scene, since each member uses it unchecked. State is shared: muting or
    /// stopping through this name also affects the sound under its other name.
    /// </summary>
    [SceneData] private AbstractSound actualSound = null!;

    public override bool isLoaded => actualSound.isLoaded;

    public override bool isPlaying => actualSound.isPlaying;

    public override bool mute
    {
        get => actualSound.mute;
        set => actualSound.mute = value;
    }

    public override float defaultVolume
    {
        get => actualSound.defaultVolume;
        set => actualSound.defaultVolume = value;
    }

    public override float volume
    {
        get => actualSound.volume;
        set => actualSound.volume = value;
    }

    public override void Play() => actualSound.Play();

    public override void Pause() => actualSound.Pause();

    public override void Unpause() => actualSound.Unpause();

    public override void Load() => actualSound.Load();

    public override void Stop() => actualSound.Stop();

    public override void Unload() => actualSound.Unload();
}
