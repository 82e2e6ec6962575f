namespace Morvane.Sound;

/// <summary>Holds an element's sounds for whoever animates it; it plays nothing itself.</summary>
public class ElementSounds : Component, IElementSounds
{
    [SceneData] public SoundEvent? SoundOnDestroy { get; private set; }

    [SceneData] public SoundEvent? SoundOnTouchDown { get; private set; }

    [SceneData] public SoundEvent? SoundOnDamage { get; private set; }

    [SceneData] public SoundEvent? SoundOnStart { get; private set; }

    [SceneData] public SoundEvent? SoundOnFall { get; private set; }

    [SceneData] public SoundEvent? SoundOnIdle { get; private set; }

    [SceneData] public SoundEvent? SoundOnStartFly { get; private set; }

    [SceneData] public SoundEvent? SoundOnFly { get; private set; }

    [SceneData] public SoundEvent? SoundOnFlown { get; private set; }

    /// <summary>Sounds are short, and are left to ring out.</summary>
    public void StopAllSoundsInGroup(string? groupName = null)
    {
    }
}
