namespace Morvane.Sound;

/// <summary>Something that plays a sound by name when it is told to.</summary>
public interface ISoundEvent
{
    string SoundEventName { get; }

    /// <summary>Plays the named sound, or its own when the name is empty.</summary>
    void Play(string? aSoundEventName);
}
