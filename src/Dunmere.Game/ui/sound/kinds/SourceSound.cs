/*
 * Wraps a scene-set audio source, leaving subclasses to decide how its clip is loaded. Creation
 * calls the subclass's Load, so an override of OnCreate must prepare what Load needs before
 * calling the base.
 */
using Morvane.Engine.Audio;

namespace Morvane.Sound;

/// <summary>A sound that plays through a source of its own, and starts loading its clip when it is created.</summary>
public abstract class SourceSound : AbstractSound
{
    [SceneData] private SoundSource? source;
    [SceneData] private float delayInSeconds;

    public override bool isPlaying => Source?.IsPlaying ?? false;

    public override bool mute
    {
        get => Source?.Mute ?? false;
        set => Source?.Mute = value;
    }

    public override float volume
    {
        get => Source?.Volume ?? 0;
        set => Source?.Volume = value;
    }

    /// <summary>
    /// A destroyed source reads as null here, so the null-conditional calls skip it.
    /// </summary>
    protected SoundSource? Source => source.IfAlive();

    public override void Play()
    {
        if (isLoaded)
            Source?.Play(delayInSeconds);
    }

    public override void Pause() => Source?.Pause();

    public override void Unpause() => Source?.Resume();

    public override void Stop() => Source?.Stop();

    protected override void OnCreate()
    {
        Load();
        // A source that plays on enable would start without the delay, so it is stopped and left
        // to Play.
        if (delayInSeconds > 0 && Source is { PlayOnEnable: true } eager)
        {
            eager.PlayOnEnable = false;
            eager.Stop();
        }

        defaultVolume = volume;
    }
}
