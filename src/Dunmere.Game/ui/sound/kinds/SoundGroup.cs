/*
 * Passes mute, volume, loading and stopping on to all the inner sounds, while Play picks a single
 * one of them. The group does not remember its pick, so it cannot tell whether it is playing, and
 * pausing throws. The scene container walks the inner sounds through ForAllInnerSounds to register
 * each one under its own name too.
 */
namespace Morvane.Sound;

/// <summary>How a group chooses among its sounds.</summary>
public enum GroupPlayMode
{
    random = 0,
}

/// <summary>Several sounds under one name, of which one plays at a time.</summary>
public sealed class SoundGroup : AbstractSound
{
    [SceneData] private GroupPlayMode playMode;
    [SceneData] private List<AbstractSound> innerSounds = [];

    private float _volume = 1;
    private bool _mute;

    /// <summary>
    /// One inner sound that is still loading holds back the whole group, because the pick could
    /// fall on it. An empty group counts as loaded.
    /// </summary>
    public override bool isLoaded => innerSounds.TrueForAll(static sound => sound.isLoaded);

    public override bool isPlaying => throw Meaningless();

    public override bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ForAllInnerSounds(sound => sound.mute = value);
        }
    }

    public override float volume
    {
        get => _volume;
        set
        {
            _volume = value;
            ForAllInnerSounds(sound => sound.volume = value);
        }
    }

    public void AddSound(AbstractSound sound)
    {
        if (innerSounds.Contains(sound))
            DebugConsole.Log($"Sound :: {sound.shortName} :: already added to :: {Name} :: soundGroup ", LogLevel.Error);
        else
            innerSounds.Add(sound);
    }

    public void ForAllInnerSounds(Action<AbstractSound>? callback)
    {
        if (callback is not null)
            innerSounds.ForEach(callback);
    }

    /// <summary>
    /// With no inner sounds this does nothing, though the sound controller still reports the group
    /// as played.
    /// </summary>
    public override void Play()
    {
        if (playMode == GroupPlayMode.random && innerSounds.Count > 0)
            Chance.Pick(innerSounds).Play();
    }

    public override void Pause() => throw Meaningless();

    public override void Unpause() => throw Meaningless();

    public override void Load() => ForAllInnerSounds(static sound => sound.Load());

    public override void Stop() => ForAllInnerSounds(static sound => sound.Stop());

    public override void Unload() => ForAllInnerSounds(static sound => sound.Unload());
}
