/*
 * Base for actions that sit among the registered sounds and run when played.
 */
namespace Morvane.Sound;

/// <summary>Something that is done, not heard, when its short name is played.</summary>
public abstract class SoundAction : AbstractSound
{
    /// <summary>
    /// Lets the sound controller's lookup accept the action without any loading.
    /// </summary>
    public override bool isLoaded => true;

    public override bool isPlaying => false;

    /// <summary>
    /// Registration writes the mute, so the setter has to accept the value and drop it.
    /// </summary>
    public override bool mute
    {
        get => true;
        set { }
    }

    public override float volume
    {
        get => throw Meaningless();
        set => throw Meaningless();
    }

    public override void Pause() => throw Meaningless();

    public override void Unpause() => throw Meaningless();

    public override void Load()
    {
    }

    public override void Stop()
    {
    }

    public override void Unload()
    {
    }
}
