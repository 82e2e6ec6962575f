using System.Diagnostics.CodeAnalysis;
using Morvane.Engine.Audio;

namespace Morvane.Sound;

/// <summary>Plays the registered sounds by their short names, under the mute of the sound switch.</summary>
/// <param name="owner">Its object carries the sources for bare clips.</param>
public sealed class SoundController(Component owner)
{
    private readonly Dictionary<string, AbstractSound> ShortNameToSound = [];
    private readonly List<SoundSource> clipSources = [];
    private bool _mute;

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            foreach (var sound in ShortNameToSound.Values)
                sound.mute = value;

            foreach (var source in clipSources)
                source.Mute = value;
        }
    }

    public IReadOnlyDictionary<string, AbstractSound> GetShortNameToSound() => ShortNameToSound;

    /// <summary>Replaces any sound of the same short name.</summary>
    public void RegisterSound(AbstractSound? sound)
    {
        if (!sound.IsAlive())
            return;

        ShortNameToSound[sound.shortName] = sound;
        sound.mute = mute;
    }

    /// <summary>Frees the sound's short name, whichever sound holds it by now.</summary>
    public void UnregisterSound(AbstractSound sound) => ShortNameToSound.Remove(sound.shortName);

    public void RemoveDestroyedSounds()
    {
        foreach (var (name, sound) in ShortNameToSound)
        {
            if (!sound.IsAlive())
                ShortNameToSound.Remove(name);
        }
    }

    /// <summary>Finds a sound that can play now.</summary>
    public bool TryGetSound(string? shortName, [NotNullWhen(true)] out AbstractSound? sound)
    {
        sound = Find(shortName);
        return sound is { isLoaded: true };
    }

    /// <summary>False for a sound that is unknown or still loading; nothing is queued or logged.</summary>
    public bool Play(string? shortName, Vector3? position = null)
    {
        if (!TryGetSound(shortName, out var sound))
            return false;

        sound.Play();
        if (position is { } place)
            sound.Transform.Position = place;

        return true;
    }

    /// <summary>Plays a clip once, over whatever else is playing.</summary>
    public void Play(SoundClip clip)
    {
        var source = clipSources.Find(static candidate => !candidate.IsPlaying);
        if (source is null)
            clipSources.Add(source = owner.SceneObject.Add<SoundSource>());

        source.Clip = clip;
        source.Mute = mute;
        source.Play();
    }

    public IEnumerator PlaySoundAndWaitUntilFinished(string? name)
    {
        if (!Play(name))
            yield break;

        while (Find(name) is { isPlaying: true })
            yield return null;
    }

    public void Pause(string? shortName)
    {
        if (TryGetSound(shortName, out var sound))
            sound.Pause();
    }

    public void Unpause(string? shortName)
    {
        if (TryGetSound(shortName, out var sound))
            sound.Unpause();
    }

    /// <summary>Stops a sound, loaded or not; false when the name is unknown.</summary>
    public bool Stop(string? shortName)
    {
        var sound = Find(shortName);
        sound?.Stop();
        return sound is not null;
    }

    private AbstractSound? Find(string? shortName) =>
        string.IsNullOrEmpty(shortName) ? null : ShortNameToSound.GetValueOrDefault(shortName).IfAlive();
}
