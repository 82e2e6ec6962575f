using System.Runtime.CompilerServices;

namespace Morvane.Sound;

/// <summary>Anything that can be found by a short name, loaded, played and muted, whatever its kind.</summary>
public abstract class AbstractSound : Component
{
    [SceneData] private string _shortName = "";

    public string shortName
    {
        get => _shortName;
        set => _shortName = value;
    }

    /// <summary>True when the sound can play now.</summary>
    public abstract bool isLoaded { get; }

    public abstract bool isPlaying { get; }

    public abstract bool mute { get; set; }

    /// <summary>The volume that the sound was created with, to which music fades return.</summary>
    public virtual float defaultVolume { get; set; }

    public abstract float volume { get; set; }

    public abstract void Play();

    public abstract void Pause();

    public abstract void Unpause();

    public abstract void Load();

    public abstract void Stop();

    public abstract void Unload();

    /// <summary>The error for an operation that means nothing for this kind of sound.</summary>
    protected NotImplementedException Meaningless([CallerMemberName] string operation = "") =>
        new($"{GetType().Name} does not implement {operation}.");
}
